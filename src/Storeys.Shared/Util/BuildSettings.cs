namespace _QuavCodeBase.CloudBuild;

/// <summary>A build profile of the build tooling: its name, whether it sells in-app purchases, and the scenes it ships.</summary>
public class BuildSettings
{
    private readonly string profileName;
    private readonly bool iap;
    private readonly string[] scenes;

    public BuildSettings(string profileName, bool iap, string[] scenes)
    {
        this.profileName = profileName;
        this.iap = iap;
        this.scenes = scenes;
    }

    public string ProfileName => profileName;

    public bool IAP => iap;

    public IReadOnlyList<string> Scenes => scenes;
}
