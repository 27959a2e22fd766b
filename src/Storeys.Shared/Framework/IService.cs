namespace Storeys.Shared.Framework;

/// <summary>A service with a parameterless initialisation; part of the framework's surface.</summary>
public interface IService
{
    void Init();
}
