/*
 * Tells RemoteField.ToJson whether to quote a default: only String is quoted.
 */
namespace Storeys.Game.Services.Remote;

public enum RcType
{
    Int = 0,
    Float = 1,
    String = 2,
}
