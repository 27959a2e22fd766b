using Storeys.Engine;

namespace Storeys.Meta.Calendar;

/// <summary>A marker without behaviour.</summary>
public class CalenderTester : Behaviour
{
}
