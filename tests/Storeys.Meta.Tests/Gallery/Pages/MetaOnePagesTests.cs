using Storeys.Engine;
using Storeys.Meta.Gallery;

namespace Storeys.Meta.Tests.Gallery.Pages;

/// <summary>The sub-level, hearts, skins and shop pages headless: a purchase pressed on the page is saved, and the header's reset clears it.</summary>
public sealed class MetaOnePagesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryKeyValueStore _store = new();
    private GalleryWindow? _gallery;

    public MetaOnePagesTests()
    {
        Prefs.Store = _store;
        Screen.SetSize(540, 960);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("sublevels", "AddLevel,Unlock", "Easy1", 1, 0)]
    [InlineData("hearts", "UseHearth", "trackable-base-keySubLevelHearthItemPlayerInventory", 4, 5)]
    [InlineData("skins", "Cost", "Classic0normal", 2, 1)]
    [InlineData("shop", "Buy,UpgradeCrane", "is_shop_item_purchased_key-storeys-1", 1, 0)]
    public void A_purchase_on_the_page_is_saved_and_the_reset_starts_the_page_afresh(string page, string presses, string key, int saved, int fresh)
    {
        Open(page);
        foreach (var name in presses.Split(','))
        {
            Press(name);
        }

        Assert.Equal(saved, _store.GetInt(key, -1));
        Open(page);
        Assert.Equal(saved, _store.GetInt(key, -1));

        // The page built again after the reset stores its first-run states, as on a first start.
        Press("ResetPage");
        Assert.Equal(fresh, _store.GetInt(key, 0));
        Assert.False(_store.HasKey("trackable-base-keyCoinItemPlayerInventory"));
    }

    /// <summary>Opens the page, as the gallery's list does: in a freshly loaded scene.</summary>
    private void Open(string name)
    {
        if (_gallery is null)
        {
            _gallery = new GalleryWindow(GalleryPages.All, null, 1);
            SceneManager.Register(GalleryWindow.SceneName, _gallery.Build);
        }

        _gallery.Open(GalleryPages.Find(name));
        _host.StepFrames(3);
    }

    /// <summary>Presses the showing button of that name and runs the frames after it, in which a page may be built again.</summary>
    private void Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        Assert.True(button is not null, $"no button '{name}' is showing");
        button.Press();
        _host.StepFrames(3);
    }
}
