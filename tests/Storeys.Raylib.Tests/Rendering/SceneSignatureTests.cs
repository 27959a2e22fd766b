/*
 * Builds one small scene with world renderers, a canvas label and an image, then compares the
 * values SceneSignature computes before and after frames of a headless host. The constructor runs
 * a few frames before any test takes its first signature. The theory passes a name to Change,
 * which makes one edit, and steps the host before computing again.
 */
using System.Numerics;
using Storeys.Backend.Rendering;
using Storeys.Engine;

namespace Storeys.Raylib.Tests.Rendering;

/// <summary>The scene's signature, headless: it stays while nothing that is drawn changes and moves with anything that is.</summary>
public sealed class SceneSignatureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneSignature _signature = new();
    private readonly Camera _camera;
    private readonly BoxRenderer _box;
    private readonly WireBoxRenderer _cage;
    private readonly TextRenderer _storey;
    private readonly SphereRenderer _sphere;
    private readonly Label _label;
    private readonly Image _image;

    public SceneSignatureTests()
    {
        Screen.SetSize(540, 960);
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 2f, -10f);
        _box = new GameObject("box").AddComponent<BoxRenderer>();
        _cage = new GameObject("cage").AddComponent<WireBoxRenderer>();
        _storey = new GameObject("storey").AddComponent<TextRenderer>();
        _sphere = new GameObject("ball").AddComponent<SphereRenderer>();
        _storey.Text = "3";
        var canvas = GameObject.CreateWith<RectTransform>("HUD").AddComponent<Canvas>();
        _label = Element<Label>("moves", canvas.Transform, new Vector2(0f, 300f));
        _label.Text = "12 Moves";
        _image = Element<Image>("panel", canvas.Transform, new Vector2(0f, -300f));
        // Frames run here so that anything new objects do on their first frames is over before a
        // test takes its "before" value.
        _host.StepFrames(3);
    }

    /// <summary>
    /// Each name must match a case label in Change, except "particles", which the default branch
    /// handles; an unknown string would start particles as well.
    /// </summary>
    public static TheoryData<string> Changes => ["box moved", "box colour", "cage width", "sphere radius", "storey text", "label text", "label colour", "image fill", "image hidden", "camera moved", "window size", "particles"];

    [Fact]
    public void A_scene_left_alone_keeps_its_signature()
    {
        var before = _signature.Compute();
        _host.StepFrames(30);
        Assert.Equal(before, _signature.Compute());
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Whatever_is_drawn_differently_changes_the_signature(string change)
    {
        var before = _signature.Compute();
        Change(change);
        _host.Step();
        Assert.NotEqual(before, _signature.Compute());
    }

    /// <summary>
    /// Twenty frames of 1/60 s cover about 0.33 s of the 0.5 s move, so each sampled frame falls
    /// before its end. HashSet.Add returns false on a repeat, so a signature is compared with all
    /// the earlier ones and not just the last.
    /// </summary>
    [Fact]
    public void A_running_tween_changes_the_signature_every_frame_until_it_ends()
    {
        _box.Transform.DOMove(new Vector3(3f, 0f, 0f), 0.5f);
        var seen = new HashSet<ulong>();
        for (var i = 0; i < 20; i++)
        {
            _host.Step(1f / 60f);
            Assert.True(seen.Add(_signature.Compute()), $"frame {i} of the tween drew the same as an earlier one");
        }

        // One more second carries the clock well past the tween's end, so two further signatures
        // must agree.
        _host.StepSeconds(1f);
        var rest = _signature.Compute();
        _host.Step();
        Assert.Equal(rest, _signature.Compute());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is created with a RectTransform, which is what makes the cast valid. The
    /// component is added last, once position and size are set.
    /// </summary>
    private static T Element<T>(string name, Transform parent, Vector2 position)
        where T : Component, new()
    {
        var rect = (RectTransform)GameObject.CreateWith<RectTransform>(name, parent).Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(200f, 80f);
        return rect.GameObject.AddComponent<T>();
    }

    private void Change(string change)
    {
        switch (change)
        {
            case "box moved":
                _box.Transform.Position += new Vector3(0f, 0.01f, 0f);
                break;
            case "box colour":
                _box.Color = Color.Red;
                break;
            case "cage width":
                _cage.LineWidth *= 2f;
                break;
            case "sphere radius":
                _sphere.Radius = 0.6f;
                break;
            case "storey text":
                _storey.Text = "4";
                break;
            case "label text":
                _label.Text = "11 Moves";
                break;
            case "label colour":
                // Only the alpha changes, so the signature has to take in transparency as well as
                // hue.
                _label.Color = _label.Color.WithAlpha(0.5f);
                break;
            case "image fill":
                _image.Type = ImageType.Filled;
                _image.FillAmount = 0.5f;
                break;
            case "image hidden":
                _image.GameObject.SetActive(false);
                break;
            case "camera moved":
                _camera.Transform.Position += new Vector3(0.1f, 0f, 0f);
                break;
            case "window size":
                // The sides are swapped from 540 by 960, so the pixel count stays equal and only
                // the shape differs.
                Screen.SetSize(960, 540);
                break;
            default:
                new GameObject("confetti").AddComponent<ParticleEffect>().Play();
                break;
        }
    }
}
