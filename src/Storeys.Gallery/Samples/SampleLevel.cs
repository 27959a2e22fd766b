namespace Storeys.Gallery.Samples;

/// <summary>A level object of the sample panels: a name and the storey type it is about.</summary>
public sealed class SampleLevel(string name, int look)
{
    public string Name { get; } = name;

    public int Look { get; } = look;

    public override string ToString() => Name;
}
