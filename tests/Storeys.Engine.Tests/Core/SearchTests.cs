/*
 * Checks the searches for objects and components by type, interface, name and place in the tree,
 * and the order in which components and children are kept. The constructor builds a small tree
 * with one inactive branch, so a search can be compared with and without inactive objects.
 * Searches over many objects skip inactive ones unless asked, while lookups on a single object
 * ignore the active state.
 */
namespace Storeys.Engine.Tests.Core;

/// <summary>
/// Not a component type itself, so it proves that searches accept interfaces; results must be cast
/// to Component to read their Name.
/// </summary>
public interface IMarker
{
}

internal sealed class Marked : Behaviour, IMarker
{
}

public sealed class SearchTests : EngineTest
{
    private readonly GameObject _root;
    private readonly GameObject _hidden;

    // root(Probe) > [a(OtherProbe) > [deep(Marked)], hidden(inactive, OtherProbe, Marked)]
    public SearchTests()
    {
        _root = new GameObject("root");
        _root.AddComponent<Probe>();
        var a = new GameObject("a", _root.Transform);
        a.AddComponent<OtherProbe>();
        new GameObject("deep", a.Transform).AddComponent<Marked>();
        _hidden = new GameObject("hidden", _root.Transform);
        // Switched off before its components are added, so they are never active in these tests.
        _hidden.SetActive(false);
        _hidden.AddComponent<OtherProbe>();
        _hidden.AddComponent<Marked>();
    }

    [Theory]
    [InlineData(false, new[] { "root", "a" }, new[] { "deep" })]
    [InlineData(true, new[] { "root", "a", "hidden" }, new[] { "deep", "hidden" })]
    public void Descendants_depth_first_with_or_without_inactive(bool includeInactive, string[] probes, string[] markers)
    {
        var foundProbes = new List<Probe>();
        // The search includes the root itself, and OtherProbe counts as a Probe because it derives
        // from it.
        _root.GetComponentsInChildren(includeInactive, foundProbes);
        Assert.Equal(probes, foundProbes.Select(p => p.Name));
        var foundMarkers = new List<IMarker>();
        GameObject.FindObjectsOfType(foundMarkers, includeInactive);
        Assert.Equal(markers, foundMarkers.Select(m => ((Component)m).Name));
        // "deep" comes first in both cases, as the branch under "a" is walked before "hidden".
        Assert.Equal(markers[0], ((Component)_root.GetComponentInChildren<IMarker>(includeInactive)!).Name);
    }

    [Fact]
    public void Own_object_parents_and_kept_objects()
    {
        var deep = GameObject.Find("deep")!;
        Assert.Equal("a", deep.GetComponentInParent<OtherProbe>()!.Name);
        // Both "a" and the root match Probe; the nearest one wins.
        Assert.Equal("a", deep.GetComponentInParent<Probe>()!.Name);
        Assert.Null(_hidden.GetComponentInParent<Marked>());
        // No ancestor has a Marked, so the match is the object's own: the upward search starts at
        // the object itself.
        Assert.NotNull(_hidden.GetComponentInParent<Marked>(includeInactive: true));
        Assert.Null(_hidden.GetComponentInChildren<Marked>());
        Assert.Null(GameObject.Find("hidden"));

        Assert.True(_hidden.TryGetComponent<IMarker>(out var marker));
        Assert.IsType<Marked>(marker);
        Assert.False(_root.TryGetComponent<Marked>(out _));
        var all = new List<Behaviour>();
        _hidden.GetComponents(all);
        // The Transform is a component but not a Behaviour, so only the two added ones are
        // counted.
        Assert.Equal(2, all.Count);

        var kept = new GameObject("kept");
        kept.AddComponent<Marked>();
        GameObject.DontDestroyOnLoad(kept);
        // With "deep" gone after the step and "hidden" inactive, the kept object is the one match
        // left, which shows that searches reach kept objects too.
        GameObject.Destroy(GameObject.Find("deep")!);
        Host.Step();
        Assert.Same(kept, ((Component)GameObject.FindObjectOfType<IMarker>()!).GameObject);
    }

    [Fact]
    public void Components_and_children_keep_their_order_through_growth_and_removal()
    {
        var host = new GameObject("host");
        var probes = Enumerable.Range(0, 9).Select(_ => host.AddComponent<Probe>()).ToList();
        // Destroyed components go during the next step, whereas the child moves below take effect
        // at once.
        GameObject.Destroy(probes[0]);
        GameObject.Destroy(probes[4]);
        for (var i = 0; i < 9; i++)
        {
            new GameObject("c" + i, host.Transform);
        }

        host.Transform.Find("c0")!.SetParent(null);
        host.Transform.Find("c4")!.SetParent(null);
        host.Transform.Find("c8")!.SetAsFirstSibling();
        Host.Step();

        var found = new List<Component>();
        host.GetComponents(found);
        // The Transform comes first, followed by probes 1, 2, 3, 5, 6, 7 and 8 in the order they
        // were added.
        Assert.Equal([host.Transform, .. probes.Where((_, i) => i is not (0 or 4))], found);
        // "c0" and "c4" have left and "c8" has moved to the front; the others close up without
        // changing order.
        Assert.Equal(["c8", "c1", "c2", "c3", "c5", "c6", "c7"], Enumerable.Range(0, host.Transform.ChildCount).Select(i => host.Transform.GetChild(i).Name));
    }

    [Fact]
    public void Layer_and_tag()
    {
        Assert.Equal(GameObject.DefaultTag, _root.Tag);
        _root.Tag = "MainCamera";
        Assert.True(_root.CompareTag("MainCamera"));
        _root.Layer = 31;
        // Layers end at 31, and a refused value leaves the old one in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => _root.Layer = 32);
        Assert.Equal(31, _root.Layer);
    }
}
