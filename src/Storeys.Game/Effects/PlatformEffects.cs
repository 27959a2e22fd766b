using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Effects;

/// <summary>
/// What a platform shows beyond its rules: a sideways shake and a red flash when it refuses floors, a roof and a gold
/// frame while it stands finished, a squash where storeys land, a flip where a hidden storey shows its type, and its
/// stack's drop onto a new board. Only visuals move: the platform's and its floors' own transforms stay where the
/// board put them, so no slot or lift is ever worked out from a shaken position.
/// </summary>
public sealed class PlatformEffects : Behaviour
{
    public const float ShakeDuration = 0.25f;
    public const float ShakeStrength = 0.25f;
    public const float FlashDuration = 0.15f;
    public const float RoofPopDuration = 0.25f;
    public const float DropInDuration = 0.35f;

    private const float ShakeCycles = 3f;
    private const float RevealDuration = 0.3f;
    private const float SquashDuration = 0.2f;

    private const float FrameLineWidth = 0.05f;
    private const float GoldLineWidth = 0.11f;

    // Above a storey's top and its windows, so the shadow is not lost in them.
    private const float ShadowLift = 0.04f;

    public static readonly Color RefusedColor = Color.FromBytes(255, 50, 50);
    public static readonly Color GoldColor = Color.FromBytes(255, 200, 40);
    private static readonly Vector3 SquashPunch = new(0.1f, -0.18f, 0.1f);
    private static readonly Vector3 RevealPop = new(0.22f, 0.22f, 0.22f);
    private static readonly Vector3 RevealTurn = new(0f, 90f, 0f);

    /// <summary>The visible parts the shake moves sideways: the base, the cage and its legs.</summary>
    public Transform[] shaken = [];

    /// <summary>The slab that tops a finished stack; it waits hidden until then.</summary>
    public GameObject? roof;

    /// <summary>The cage's frame and legs, gold while the platform stands finished.</summary>
    public Renderer[] frame = [];

    public Color frameColor = Color.White;

    /// <summary>The platform whose storeys shake with it.</summary>
    public Platform? platform;

    /// <summary>A soft shadow that lies on the stack while the crane holds storeys lifted from it.</summary>
    public GameObject? liftShadow;

    // Holders offset by the running shake: those of storeys lifted or moved away mid-shake are put back too.
    private readonly List<Transform> _offset = new(16);
    private float _shakeLeft;
    private bool _finished;

    public bool Shaking => _shakeLeft > 0f;

    /// <summary>True from the pop of the roof until a storey leaves the finished stack.</summary>
    public bool Finished => _finished;

    /// <summary>A drop refused: shake the platform and flash its top storey red.</summary>
    public void Refuse(GameObject? topVisual)
    {
        _shakeLeft = ShakeDuration;
        if (topVisual != null && topVisual.TryGetComponent<BoxRenderer>(out var block))
        {
            Flash(block, RefusedColor, FlashDuration);
        }
    }

    /// <summary>The stack is finished and landed: the roof pops on at <paramref name="height"/> and the frame turns gold.</summary>
    public void ShowFinished(float height)
    {
        if (roof == null || _finished)
        {
            return;
        }

        _finished = true;
        var slab = roof.Transform;
        Tweening.Kill(slab);
        roof.SetActive(true);
        slab.LocalPosition = new Vector3(0f, height, 0f);
        slab.LocalScale = Vector3.Zero;
        slab.DOScale(1f, RoofPopDuration).SetEase(Ease.OutBack);
        Paint(GoldColor);
    }

    /// <summary>A storey left the finished stack (a pick, an undo): the roof and the gold go.</summary>
    public void ClearFinished()
    {
        if (!_finished)
        {
            return;
        }

        _finished = false;
        if (roof != null)
        {
            Tweening.Kill(roof.Transform);
            roof.SetActive(false);
        }

        Paint(frameColor);
    }

    /// <summary>A storey landed: it squashes for a moment.</summary>
    public static void Squash(Transform holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        holder.LocalScale = Vector3.One;
        holder.DOPunchScale(SquashPunch, SquashDuration, 1, 0.5f);
    }

    /// <summary>A hidden storey showed its type: the new look turns in with a flash and a pop.</summary>
    public static void Reveal(Transform holder, GameObject visual)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(visual);
        holder.LocalEulerAngles = RevealTurn;
        holder.LocalScale = Vector3.One;
        holder.DOLocalRotate(Vector3.Zero, RevealDuration).SetEase(Ease.OutBack);
        holder.DOPunchScale(RevealPop, RevealDuration, 2, 0.5f);
        if (visual.TryGetComponent<BoxRenderer>(out var block))
        {
            Flash(block, Color.White, RevealDuration);
        }
    }

    /// <summary>A new board: the storeys fall into their slots, later for platforms further along.</summary>
    public static void DropIn(Transform holder, float height, float delay)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var rest = holder.LocalPosition;
        holder.LocalPosition = rest + new Vector3(0f, height, 0f);
        holder.DOLocalMoveY(rest.Y, DropInDuration).SetDelay(delay).SetEase(Ease.OutQuad);
    }

    protected override void LateUpdate()
    {
        if (liftShadow == null || platform?.Crane is not { } crane)
        {
            return;
        }

        var held = crane.Selected;
        var lifted = held.Count > 0 && held[0].Owner == platform;
        if (lifted != liftShadow.ActiveSelf)
        {
            liftShadow.SetActive(lifted);
        }

        if (lifted)
        {
            liftShadow.Transform.LocalPosition = new Vector3(0f, (platform.Count * Platform.FloorHeight) + ShadowLift, 0f);
        }
    }

    protected override void Update()
    {
        if (_shakeLeft <= 0f)
        {
            return;
        }

        _shakeLeft = MathF.Max(0f, _shakeLeft - Time.DeltaTime);
        var progress = 1f - (_shakeLeft / ShakeDuration);
        var x = _shakeLeft > 0f ? ShakeStrength * MathF.Sin(progress * ShakeCycles * MathF.Tau) * (1f - progress) : 0f;
        foreach (var part in shaken)
        {
            SetX(part, x);
        }

        foreach (var holder in _offset)
        {
            SetX(holder, 0f);
        }

        _offset.Clear();
        if (x == 0f)
        {
            return;
        }

        foreach (var floor in platform!.Sorter.Floors)
        {
            if (floor.Style.holder is { } holder)
            {
                SetX(holder, x);
                _offset.Add(holder);
            }
        }
    }

    private static void Flash(BoxRenderer block, Color color, float duration)
    {
        // A flash still running ends first, so the colour it goes back to is the storey's own.
        Tweening.Kill(block, complete: true);
        var own = block.Color;
        block.Color = color;
        block.DOColor(own, duration).SetEase(Ease.InQuad);
    }

    private void Paint(Color color)
    {
        var gold = color == GoldColor;
        foreach (var part in frame)
        {
            part.Color = color;

            // The gold frame is drawn bolder, so it reads at the size of a whole board.
            if (part is WireBoxRenderer wire)
            {
                wire.LineWidth = gold ? GoldLineWidth : FrameLineWidth;
            }
        }
    }

    private static void SetX(Transform transform, float x)
    {
        var position = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, position.Y, position.Z);
    }
}
