using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Hud;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Recording;

/// <summary>
/// The recording scene's extras over the game screen: the touch pointer (H), the IQ counter (Q, X, Z), the cross (L, K),
/// the fail badge (F), the stamp (S), and the camera zoom (up and down arrows).
/// </summary>
public static class RecordingOverlay
{
    public const float ZoomSpeed = 4f;

    public static CPIPack Build(Camera camera)
    {
        camera.GameObject.AddComponent<CameraZoom>().speed = ZoomSpeed;

        var root = GameObject.CreateWith<RectTransform>("Recording");
        root.AddComponent<Canvas>().SortingOrder = 30;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = GameHud.Reference;
        root.AddComponent<HudScaler>().scaler = scaler;
        var overlay = root.Transform;

        var iqHolder = Ui.Rect("IQ", overlay, new Vector2(0.5f, 0f), new Vector2(600f, 150f), new Vector2(0f, 340f));
        // The counter lives on the canvas, which stays active while Q hides and shows its holder.
        var iq = root.AddComponent<IQ>();
        iq.text = Ui.Text(Ui.Rect("text", iqHolder, new Vector2(0.5f), new Vector2(420f, 140f), new Vector2(-40f, 0f)), "", 90f, Color.Black);
        iq.arrow = Ui.Picture("arrow", iqHolder, new Vector2(1f, 0.5f), new Vector2(110f), new Vector2(-60f, 0f), UiArt.ArrowUp, Color.White);
        iq.up = UiArt.ArrowUp;
        iq.down = UiArt.ArrowDown;
        iq.curve = Bump;

        var cross = Ui.Picture("False Mark", overlay, new Vector2(0.5f), new Vector2(260f), Vector2.Zero, UiArt.Cross, Color.White);
        cross.Transform.LocalScale = Vector3.Zero;

        var fail = Ui.Rect("Fail", overlay, new Vector2(0.5f), new Vector2(640f, 240f), new Vector2(0f, 200f));
        Ui.Backing(fail, Ui.Red, 60);
        Ui.Bold(Ui.Text(Ui.Stretch("text", fail), "FAIL", 150f, Ui.Paper), 6f);

        var stamp = Ui.Rect("Stamp", overlay, new Vector2(0.5f), new Vector2(520f, 520f), new Vector2(0f, -150f));
        Ui.Picture(stamp, UiArt.Circle, Ui.Green with { A = 0.9f });
        Ui.Bold(Ui.Text(Ui.Stretch("text", stamp), "GENIUS!", 110f, Ui.Paper), 6f);
        root.AddComponent<StampKey>().stamp = stamp.GameObject.AddComponent<Stamp>();

        var pointer = Ui.Rect("Pointer", overlay, Vector2.Zero, new Vector2(150f), Vector2.Zero);
        pointer.Pivot = new Vector2(0.3f, 0.95f);
        Ui.Picture(pointer, UiArt.Hand, Color.White);
        var hand = pointer.GameObject.AddComponent<Hand>();

        var pack = root.AddComponent<CPIPack>();
        pack.hand = hand;
        pack.falseMark = cross.RectTransform;
        pack.fail = fail;
        pack.iq = iqHolder.GameObject;
        pack.xCurve = Bump;
        return pack;
    }

    /// <summary>A pop: overshoots to 1.3 by the middle of the run and settles at 1.</summary>
    private static float Bump(float t) => t < 0.5f ? MathUtil.Lerp(0f, 1.3f, t * 2f) : MathUtil.Lerp(1.3f, 1f, (t - 0.5f) * 2f);
}
