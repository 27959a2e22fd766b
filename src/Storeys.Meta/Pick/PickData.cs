using Storeys.Engine;

namespace Storeys.Meta.Pick;

/// <summary>A marker without behaviour.</summary>
public class PickData : Behaviour
{
}
