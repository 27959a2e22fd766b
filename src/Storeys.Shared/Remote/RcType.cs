/*
 * Tells RemoteField.ToJson whether to quote a default, as String does.
 */
namespace Storeys.Shared.Remote;

public enum RcType
{
    Int = 0,
    Float = 1,
    String = 2,
}
