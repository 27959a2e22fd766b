namespace Storeys.Shared.Remote;

/// <summary>An object that can apply the current remote values to its remote fields again.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1715", Justification = "The framework's own interface name.")]
public interface RemoteInterface
{
    void Bind();
}
