using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>A marker component without behaviour.</summary>
public class PoolHelper : Behaviour
{
}
