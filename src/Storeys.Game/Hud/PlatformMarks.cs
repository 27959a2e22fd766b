using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Hud;

/// <summary>
/// Frames drawn round a platform's base: one round the platform under the pointer, one round the keyboard's focus, each
/// turning green while the crane holds a run that platform would take.
/// </summary>
public class PlatformMarks : Behaviour
{
    public static readonly Color HoverColor = Color.FromBytes(255, 255, 255);
    public static readonly Color FocusColor = Color.FromBytes(255, 200, 40);
    public static readonly Color TakesColor = Color.FromBytes(70, 220, 100);

    // Round the base (2.5 wide, 0.3 deep), with room for the frame's own lines.
    private static readonly Vector3 BaseFrame = new(2.62f, 0.42f, 2.62f);
    private static readonly Vector3 BaseCentre = new(0f, -0.15f, 0f);
    private static readonly Vector3 PurchaseFrame = new(2.6f, 0.9f, 0.6f);

    public BoardService? board;
    public Crane? crane;
    public BoardKeys? keys;

    private WireBoxRenderer? _hover;
    private WireBoxRenderer? _focus;

    /// <summary>The platform framed as under the pointer this frame; none when nothing is.</summary>
    public Platform? Hovered { get; private set; }

    protected override void Awake()
    {
        _hover = Frame("hover mark");
        _focus = Frame("focus mark");
    }

    protected override void LateUpdate()
    {
        var focus = keys != null ? keys.Focus : null;
        Hovered = PlatformOf(Input.HoveredObject, out var onPurchase);
        var hovered = Hovered != focus || onPurchase != (keys != null && keys.FocusOnPurchase) ? Hovered : null;
        Place(_hover!, hovered, onPurchase, HoverColor);
        Place(_focus!, focus, keys != null && keys.FocusOnPurchase, FocusColor);
    }

    /// <summary>True when the crane holds a run and the platform would take some of it (a drop there is a move).</summary>
    public bool WouldTake(Platform platform) =>
        crane != null && crane.Selected.Count > 0 && crane.Selected[0].Owner != platform && crane.CheckMatch(platform) > 0;

    private void Place(WireBoxRenderer frame, Platform? platform, bool purchase, Color color)
    {
        var shows = platform != null;
        if (frame.GameObject.ActiveSelf != shows)
        {
            frame.GameObject.SetActive(shows);
        }

        if (platform == null)
        {
            return;
        }

        if (purchase && platform is HintPlatform { click: { } button })
        {
            frame.Transform.Position = button.Transform.Position;
            frame.Size = PurchaseFrame;
            frame.Center = Vector3.Zero;
            frame.Color = color;
            return;
        }

        frame.Transform.Position = platform.Transform.Position;
        frame.Size = BaseFrame;
        frame.Center = BaseCentre;
        frame.Color = WouldTake(platform) ? TakesColor : color;
    }

    /// <summary>The platform an object under the pointer belongs to, if it takes taps now; whether it is the hint's purchase.</summary>
    private Platform? PlatformOf(GameObject? hit, out bool purchase)
    {
        purchase = false;
        if (hit == null || board == null)
        {
            return null;
        }

        var platform = hit.GetComponent<Floor>()?.Owner ?? hit.GetComponentInParent<Platform>();
        if (platform == null || !platform.IsActive || !board.Platforms.Contains(platform))
        {
            return null;
        }

        purchase = platform is HintPlatform { click: { } button } && button.GameObject == hit;
        return platform;
    }

    private WireBoxRenderer Frame(string name)
    {
        var mark = new GameObject(name, Transform);
        var frame = mark.AddComponent<WireBoxRenderer>();
        frame.LineWidth = 0.1f;
        mark.SetActive(false);
        return frame;
    }
}
