using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>A platform: a nested container whose locator holds its floor stack and its cage; taps go to the crane.</summary>
public class Platform : MonoContainer, ITapHandler
{
    /// <summary>The height of one storey; every vertical measure of the board is a multiple of it.</summary>
    public const float FloorHeight = 1.295f;

    public ParticleEffect? confetti;
    public PlatformClicker? clicker;
    public PlatformEffects? effects;

    protected PlatformSorter? _sorter;
    protected PlatformCage? _cage;
    protected Crane? _crane;
    protected SoundService? _sound;
    protected int _maxHeight;
    protected bool _active;

    private Action? _clicked;

    /// <summary>Whether the platform takes a tap now, shared by its tap targets.</summary>
    protected Func<bool>? _takesTaps;

    public int MaxHeight => _maxHeight;

    public int LastType => GetLastType();

    public int Count => _sorter!.Floors.Count;

    public PlatformSorter Sorter => _sorter!;

    public bool IsActive => _active;

    public bool AcceptsTaps => _active;

    /// <summary>The crane, for the effects that follow what it holds.</summary>
    public Crane? Crane => _crane;

    public override void Install(Container container)
    {
        base.Install(container);
        RegisterMono<PlatformSorter>();
        RegisterMono<PlatformCage>();
        ServiceLocator.InitAll(this);
        GetServices();

        _sound = _parentLocator!.ResolveMonoService(typeof(SoundService)) as SoundService;
        _crane = _parentLocator.Resolve<Crane>();
        _maxHeight = ((Level)_parentLocator.Resolve<BaseGameManager>().Level!).MaxHeight;
        _cage!.SetHeight(_maxHeight);

        _clicked ??= Clicked;
        _takesTaps ??= () => _active;
        if (clicker != null)
        {
            clicker.OnClicked = _clicked;
            clicker.CanClick = _takesTaps;

            // Up to the top of a whole stack the crane holds over it, so a tap anywhere on a held run puts it back;
            // the rows stand far enough apart that the column stays below the row behind.
            clicker.Reach(BoardLayout.LiftedTop(_maxHeight) * FloorHeight);
        }

        effects?.ClearFinished();
        _active = true;
    }

    public void Clicked()
    {
        if (_active)
        {
            _crane!.OnPlatformClicked(this);
        }
    }

    public void SetActive(bool active) => _active = active;

    /// <summary>The finished platform's bell and its confetti, bursting from the top of the stack in the stack's colour.</summary>
    public void PlayConfetti()
    {
        _sound?.PlayCorrect();
        if (confetti == null)
        {
            return;
        }

        confetti.Transform.LocalPosition = new Vector3(0f, Count * FloorHeight, 0f);
        if (TopBlock() is { } block)
        {
            confetti.StartColor = block.Color;
            confetti.EndColor = Color.Lerp(block.Color, Color.White, 0.6f).WithAlpha(0f);
        }

        confetti.Play();
    }

    /// <summary>A drop refused here: the platform shakes, its top storey flashes.</summary>
    public void Refuse() => effects?.Refuse(Count > 0 ? _sorter!.Floors[^1].Style.FloorObject : null);

    /// <summary>A hidden storey of this platform showed its type.</summary>
    public void PlayReveal() => _sound?.PlayReveal();

    /// <summary>The solid block of the top storey's look: what a flash colours and the confetti takes its colour from.</summary>
    private BoxRenderer? TopBlock() =>
        Count > 0 && _sorter!.Floors[^1].Style.FloorObject is { } look && look.TryGetComponent<BoxRenderer>(out var block) ? block : null;

    public int GetLastType()
    {
        var floors = _sorter!.Floors;
        return floors.Count == 0 ? 0 : floors[^1].Type;
    }

    public void OnTapDown() => Clicked();

    public void OnTapUp()
    {
        // The platform acts on the press.
    }
}
