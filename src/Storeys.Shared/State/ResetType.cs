/*
 * Names four reset periods, numbered from shortest to longest.
 */
namespace Storeys.Shared.State;

public enum ResetType
{
    Minutely = 0,
    Hourly = 1,
    Daily = 2,
    Weekly = 3,
}
