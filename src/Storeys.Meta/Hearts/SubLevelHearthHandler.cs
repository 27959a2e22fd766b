using System.Globalization;
using Storeys.Engine;
using Storeys.Meta.SubLevels;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

namespace Storeys.Meta.Hearts;

/// <summary>
/// Hearts as a fixed number of slots, each a persisted cooldown: a heart is there when its slot's cooldown is over.
/// Using one starts a free slot so that it ends one period after the last running slot, so refills come one by one;
/// the count is re-derived from the slots every time, also for hearts regained while the program was closed.
/// </summary>
public class SubLevelHearthHandler : Behaviour
{
    public const string HearthHash = "Hearth";
    public const string FullText = "FULL";

    /// <summary>Added to every slot so the countdown shown reaches zero before the slot counts as over.</summary>
    private const float SlotMargin = 0.015f;
    private const float PanelFadeTime = 0.5f;

    public CanvasGroup? addHearthPanel;
    public Button? addHearthButton;
    public GameObject? addHearthIcon;
    public CooldownTimer? addHearthPanelTimer;
    public CooldownTimer? hearthTimer;
    public Label? hearthText;
    public Label? hearthTimerText;
    public Label? moreLifeCountText;

    private SubLevelController? _controller;
    private Inventory? _inventory;
    private List<CoolDown> _coolDowns = [];
    private int _maxHearth;
    private int _refillHearthTime;
    private Routine? _timerUpdate;
    private bool _subscribed;

    public int MaxHearth => _maxHearth;

    public int Hearth
    {
        get => _inventory!.GetAmount<SubLevelHearthItem>();
        set => _inventory!.SetAmount<SubLevelHearthItem>(value);
    }

    /// <summary>The slots' cooldowns, index = slot number.</summary>
    public IReadOnlyList<CoolDown> CoolDowns => _coolDowns;

    public void Init(SubLevelController? controller, Inventory inventory, int maxHearth, int refillHearthTimeInMinutes)
    {
        _controller = controller;
        _inventory = inventory;
        _maxHearth = maxHearth;
        _refillHearthTime = refillHearthTimeInMinutes;
        RefreshHearthText();

        // Subscribed once per handler and removed when it goes, so a rebuilt screen leaves no callback behind.
        if (!_subscribed)
        {
            inventory.GetItem<SubLevelHearthItem>().OnChange += OnHearthChanged;
            _subscribed = true;
        }

        _coolDowns = [];
        HandleTimer();
        SetAddHearthEnabled(Hearth < maxHearth);
    }

    public void HandleTimer()
    {
        _coolDowns = new List<CoolDown>(_maxHearth);
        for (var i = 0; i < _maxHearth; i++)
        {
            _coolDowns.Add(new CoolDown(SlotKey(i), _refillHearthTime + SlotMargin));
        }

        var over = 0;
        foreach (var slot in _coolDowns)
        {
            if (slot.Cooled)
            {
                over++;
            }
        }

        Hearth = over;
        var min = GetMinCooldown();
        StopRoutine(_timerUpdate);
        _timerUpdate = null;

        // An inactive handler updates its timers when it is shown again (OnEnable).
        if (GameObject.ActiveInHierarchy)
        {
            _timerUpdate = Invoker.InvokeAfterFrame(this, () => ShowTimers(min));
        }
    }

    /// <summary>Among the running slots, the one ending first; the earlier slot on a tie; none when no slot runs.</summary>
    public CoolDown? GetMinCooldown()
    {
        CoolDown? min = null;
        foreach (var slot in _coolDowns)
        {
            if (!slot.Cooled && (min is null || slot.RemainingTime < min.RemainingTime))
            {
                min = slot;
            }
        }

        return min;
    }

    /// <summary>Among the running slots, the one ending last; the earlier slot on a tie.</summary>
    public CoolDown? GetMaxCooldown()
    {
        CoolDown? max = null;
        foreach (var slot in _coolDowns)
        {
            if (!slot.Cooled && (max is null || slot.RemainingTime > max.RemainingTime))
            {
                max = slot;
            }
        }

        return max;
    }

    public void UseHearth()
    {
        var minutes = (double)_refillHearthTime;
        if (GetMaxCooldown() is { } last)
        {
            minutes += last.RemainingTime.TotalMinutes;
        }

        var free = _coolDowns.FindIndex(slot => slot.Cooled);
        if (free >= 0)
        {
            var slot = new CoolDown(SlotKey(free), (float)(minutes + SlotMargin));
            slot.StartCooldown();
            _coolDowns[free] = slot;
        }

        Hearth = Math.Max(Hearth - 1, 0);
        HandleTimer();
        SetAddHearthEnabled(Hearth < _maxHearth);
    }

    /// <summary>Ends the next-ending slot at once and moves every queued refill forward by its remaining time.</summary>
    public void RefillHearth()
    {
        var min = GetMinCooldown();
        if (min is null)
        {
            return;
        }

        var minSeconds = min.RemainingTime.TotalSeconds;
        var minIndex = _coolDowns.IndexOf(min);
        for (var i = 0; i < _coolDowns.Count; i++)
        {
            var slot = _coolDowns[i];
            if (i == minIndex || slot.Cooled)
            {
                continue;
            }

            var moved = new CoolDown(SlotKey(i), (float)((slot.RemainingTime.TotalSeconds - minSeconds) / 60d));
            moved.StartCooldown();
            _coolDowns[i] = moved;
        }

        var ended = new CoolDown(SlotKey(minIndex), 0f);
        ended.StartCooldown();
        _coolDowns[minIndex] = ended;
        HandleTimer();
        SetAddHearthEnabled(Hearth < _maxHearth);
    }

    public void RefreshHearthText()
    {
        if (hearthText is not null)
        {
            hearthText.Text = Hearth.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetAddHearthEnabled(bool enabled)
    {
        if (addHearthButton is not null)
        {
            addHearthButton.Interactable = enabled;
        }

        addHearthIcon?.SetActive(enabled);
    }

    public void OpenAddHearthPanel()
    {
        addHearthPanel?.Open(PanelFadeTime);

        // The popup's countdown was asleep while the popup was hidden.
        if (GetMinCooldown() is { } min)
        {
            Restart(addHearthPanelTimer, min);
        }

        if (moreLifeCountText is not null)
        {
            moreLifeCountText.Text = Hearth.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void CloseAddHearthPanel() => addHearthPanel?.Close(PanelFadeTime);

    /// <summary>The host decides whether to grant a refill, and then calls <see cref="RefillHearth"/>.</summary>
    public void RefillHearthClicked() => _controller?.OnRefillHearthClicked?.Invoke();

    protected override void OnEnable()
    {
        if (_inventory is not null)
        {
            ShowTimers(GetMinCooldown());
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _inventory!.GetItem<SubLevelHearthItem>().OnChange -= OnHearthChanged;
        }
    }

    private static string SlotKey(int slot) => HearthHash + slot.ToString(CultureInfo.InvariantCulture);

    private void OnHearthChanged(int change) => RefreshHearthText();

    private void ShowTimers(CoolDown? min)
    {
        _timerUpdate = null;

        // The slot ended in the frame of waiting: count again and show the next one, rather than "FULL" with hearts missing.
        if (min is { Cooled: true } && GetMinCooldown() is not null)
        {
            HandleTimer();
            return;
        }

        if (min is null || min.Cooled)
        {
            if (hearthTimer is not null)
            {
                hearthTimer.onComplete -= HandleTimer;
                hearthTimer.StopAllRoutines();
            }

            addHearthPanelTimer?.StopAllRoutines();
            if (hearthTimerText is not null)
            {
                hearthTimerText.Text = FullText;
            }

            return;
        }

        // A timer started again keeps one countdown, not one per start.
        Restart(addHearthPanelTimer, min);
        if (hearthTimer is not null)
        {
            Restart(hearthTimer, min);
            hearthTimer.onComplete -= HandleTimer;
            hearthTimer.onComplete += HandleTimer;
        }
    }

    private static void Restart(CooldownTimer? timer, CoolDown coolDown)
    {
        if (timer is null || !timer.GameObject.ActiveInHierarchy)
        {
            return;
        }

        timer.StopAllRoutines();
        timer.Init(coolDown);
    }
}
