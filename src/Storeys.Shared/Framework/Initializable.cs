namespace Storeys.Shared.Framework;

/// <summary>What a container does with every registered object: install it, which initialises it.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1715", Justification = "The framework's own interface name.")]
public interface Initializable
{
    void Install(Container container);

    void Deinit();

    void Init(Container container);
}
