using Storeys.Engine;

namespace Storeys.Game.Framework;

/// <summary>A marker component without behaviour.</summary>
public class PoolHelper : Behaviour
{
}
