using Storeys.Engine;

namespace Storeys.Meta.Calendar;

/// <summary>Marks a week-row template.</summary>
public class Week : Behaviour
{
}
