/*
 * Takes one skin's button through locked, unlocked and purchased, keeping the state in Prefs under
 * the button's ID. Init settles the starting state from the stored one, the player's level and the
 * cost; SwitchState then saves it, shows the matching panel and draws the icon. Purchases and
 * selections end in the panel's SelectButton, which answers through SetSelected. Init must come
 * first, because it sets the panel, skin data and inventory that clicks and state changes use.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;
using Storeys.Shared.Util;

namespace Storeys.Meta.Skins;

/// <summary>
/// One skin of a panel's grid: locked until the player's level reaches it, then bought with coins (or, in the
/// rewarded grid, by an advertisement the host shows), then selectable. It shows the skin as a spinning 3D model,
/// a 2D image or both, under a lock overlay while locked.
/// </summary>
public class BaseSkinButton : Behaviour
{
    /// <summary>The user-interface layer the icon models are put on, so only the icon cameras draw them.</summary>
    public const int IconLayer = 5;
    public const float SpinTime = 8f;

    public GameObject? selectedIndicator;

    /// <summary>The bought skin's select control, hidden while the skin is the one in use.</summary>
    public GameObject? selectButton;
    public GameObject? purchasedPanel;
    public GameObject? lockedPanel;
    public GameObject? unlockedPanel;
    public Transform? iconHolder;
    public Image? icon2D;
    public Sprite? default2DIcon;
    public Color default2DIconColor = Color.White;
    public Label? unlockLevelText;
    public Button? costButton;
    public Label? costButtonText;
    public Label? costButtonRewardedText;
    public Transform? lockOverlay;

    private Inventory? _inventory;
    private GameObject? _icon3D;
    private Quaternion _initialIcon3DRotation = Quaternion.Identity;
    private TweenHandle _rotateTween;
    /// <summary>
    /// True once HandleIcon has drawn the skin's own icon. The default icon does not count, so a
    /// skin hidden while locked still gets its real icon when it unlocks.
    /// </summary>
    private bool _hasIcon;
    /// <summary>
    /// Where the overlay stood at Init. The locked state offsets from here, so entering it again
    /// does not move the overlay further.
    /// </summary>
    private Vector3 _initialOverlayPosition;

    // The 2D icon's authored pose, so showing it again does not add the skin's offset and scale twice.
    private Vector3 _initial2DPosition;
    private Quaternion _initial2DRotation = Quaternion.Identity;
    private Vector3 _initial2DScale = Vector3.One;
    /// <summary>
    /// Set when Init subscribes to the coins, so a second Init adds no second handler and OnDestroy
    /// removes only what was added.
    /// </summary>
    private bool _listening;
    /// <summary>
    /// Degrees the running spin has reached, from 0 to 360, on top of the rotation the model had
    /// when the spin started.
    /// </summary>
    private float _spinAngle;

    public bool IsSelected { get; private set; }

    public bool IsRewarded { get; private set; }

    public SkinButtonState State { get; private set; }

    public BaseSkinPanel? Panel { get; private set; }

    public int Index { get; private set; }

    public BaseSkinData? SkinData { get; private set; }

    /// <summary>Its store key: panel label + index + "normal" or "rewarded".</summary>
    public string ID { get; private set; } = "";

    public int UnlockLevel { get; private set; }

    public int Cost { get; private set; }

    /// <summary>The model shown as the 3D icon, if any.</summary>
    public GameObject? Icon3D => _icon3D;

    public bool IsSpinning => _rotateTween.IsActive;

    public void Init(int index, BaseSkinData skinData, BaseSkinPanel panel, int cost, int unlockLevel, string id, bool isRewarded)
    {
        Index = index;
        SkinData = skinData;
        Panel = panel;
        Cost = cost;
        UnlockLevel = unlockLevel;
        ID = id;
        IsRewarded = isRewarded;
        _inventory = panel.Controller!.Inventory;
        if (lockOverlay is not null)
        {
            _initialOverlayPosition = lockOverlay.LocalPosition;
        }

        if (icon2D is not null)
        {
            _initial2DPosition = icon2D.Transform.LocalPosition;
            _initial2DRotation = icon2D.Transform.LocalRotation;
            _initial2DScale = icon2D.Transform.LocalScale;
        }

        // A bought skin stays bought, whatever its unlock level has become since.
        var state = LoadState();
        // A stored Unlocked also falls back to Locked when the level is too low: level 4 against
        // an unlock level of 6 gives Locked.
        if (state != SkinButtonState.Purchased && panel.CurrentLevel < unlockLevel)
        {
            state = SkinButtonState.Locked;
        }
        else if (state == SkinButtonState.Locked)
        {
            state = SkinButtonState.Unlocked;
            // Told only on the change from Locked, at exactly this level. SwitchState stores the
            // new state below, so building the screen again at the same level does not repeat the
            // call.
            if (panel.CurrentLevel == unlockLevel)
            {
                panel.Controller.OnNewAvailable?.Invoke();
            }
        }

        // A cost of 0 skips the buying step and goes straight to Purchased. Rewarded skins are
        // also built with cost 0, so they are kept out here; otherwise they would be given without
        // the advertisement.
        if (state == SkinButtonState.Unlocked && !isRewarded)
        {
            if (cost == 0)
            {
                state = SkinButtonState.Purchased;
            }
            else if (!_listening)
            {
                // From here until the button is destroyed, each change of the coin balance sets
                // the cost button again.
                _inventory!.GetItem<CoinItem>().OnChange += OnCoinsChanged;
                _listening = true;
            }
        }

        SwitchState(state);
    }

    /// <summary>
    /// Saves the state first and then brings the view in line with it. It does not check whether
    /// the change is allowed; Init and the purchase methods decide that before they call.
    /// </summary>
    public void SwitchState(SkinButtonState state)
    {
        SaveState(state);
        State = state;
        lockedPanel?.SetActive(state == SkinButtonState.Locked);
        unlockedPanel?.SetActive(state == SkinButtonState.Unlocked);
        purchasedPanel?.SetActive(state == SkinButtonState.Purchased);
        var data = SkinData!;
        switch (state)
        {
            case SkinButtonState.Locked:
                lockOverlay?.GameObject.SetActive(data.isVisibleWhenLocked);
                if (!data.isVisibleWhenLocked)
                {
                    ReturnDefaultIcon();
                }

                if (unlockLevelText is not null)
                {
                    unlockLevelText.Text = string.Format(CultureInfo.InvariantCulture, "Unlock\nLevel {0}", UnlockLevel);
                }

                if (!_hasIcon && data.isVisibleWhenLocked)
                {
                    HandleIcon();
                }

                if (lockOverlay is not null)
                {
                    // The overlay moves by twice the model's z offset along the forward vector: a
                    // z of -1.5 puts it -3 forward vectors from its first position.
                    lockOverlay.LocalPosition = _initialOverlayPosition + (DirectionManager.GetDirectionVector(Directions.Forward).ToVector3() * (2f * data.iconOffset.Z));
                }

                break;
            case SkinButtonState.Unlocked:
                lockOverlay?.GameObject.SetActive(false);
                costButtonText?.GameObject.SetActive(!IsRewarded);
                costButtonRewardedText?.GameObject.SetActive(IsRewarded);
                if (!IsRewarded && costButtonText is not null)
                {
                    costButtonText.Text = CoinText.Price(Cost);
                }

                // Uses the balance of this moment; OnCoinsChanged covers only later changes.
                SetCostButtonInteractable();
                if (!_hasIcon)
                {
                    HandleIcon();
                }

                break;
            case SkinButtonState.Purchased:
                lockOverlay?.GameObject.SetActive(false);
                if (!_hasIcon)
                {
                    HandleIcon();
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such skin button state");
        }
    }

    /// <summary>The stored state; a value that names no state (a damaged save) reads as locked.</summary>
    public SkinButtonState LoadState()
    {
        var stored = (SkinButtonState)Prefs.GetInt(ID, (int)SkinButtonState.Locked);
        return Enum.IsDefined(stored) ? stored : SkinButtonState.Locked;
    }

    public void SaveState(SkinButtonState state) => Prefs.SetInt(ID, (int)state);

    public void HandleIcon()
    {
        // Clearing first destroys the previous model, so a repeated call does not leave two under
        // the holder.
        ClearIcon();
        var type = SkinData!.iconType;
        if (type is SkinIconType.ThreeDimensional or SkinIconType.Both)
        {
            Set3DIcon();
        }

        if (type is SkinIconType.TwoDimensional or SkinIconType.Both)
        {
            Set2DIcon();
        }

        _hasIcon = true;
    }

    public void Set3DIcon()
    {
        var data = SkinData!;
        if (data.icon3D is null || iconHolder is null)
        {
            return;
        }

        _icon3D = GameObject.Instantiate(data.icon3D, iconHolder);
        var model = _icon3D.Transform;
        // The reset has to come before the scale line below, which multiplies the present scale
        // instead of setting it.
        model.ResetTransform();
        model.LocalPosition = data.iconOffset;
        model.LocalRotation = data.iconRotation;
        _initialIcon3DRotation = data.iconRotation;
        model.LocalScale *= data.iconScaleMultiplier;
        // The icon camera draws this one layer, so a child of the model left on another layer
        // would be missing from the picture.
        Hierarchy.SetLayerRecursively(_icon3D, IconLayer);

        // A model made while its panel shows (a purchase) spins like the others.
        if (data.rotateAnimation && Panel!.GameObject.ActiveInHierarchy)
        {
            PlayRotate3DIconAnimation(Directions.Up);
        }
    }

    public void Set2DIcon()
    {
        if (icon2D is null)
        {
            return;
        }

        var data = SkinData!;
        icon2D.GameObject.SetActive(true);
        var image = icon2D.Transform;
        // Offset and scale build on the authored pose, while the rotation replaces it. An authored
        // y of -100 with an offset of 10 gives -90 on every call.
        image.LocalPosition = _initial2DPosition + data.iconOffset2D;
        image.LocalRotation = data.iconRotation2D;
        image.LocalScale = _initial2DScale * data.iconScaleMultiplier2D;
        icon2D.Color = data.icon2DColor;
        icon2D.Sprite = data.icon2D;
    }

    public void ClearIcon()
    {
        icon2D?.GameObject.SetActive(false);
        // The spin stops before the model is destroyed, so the tween does not go on turning a
        // destroyed object.
        StopRotate3DIconAnimation();
        if (_icon3D is not null)
        {
            GameObject.Destroy(_icon3D);
            _icon3D = null;
        }

        _hasIcon = false;
    }

    public void ReturnDefaultIcon()
    {
        ClearIcon();
        if (icon2D is null)
        {
            return;
        }

        icon2D.GameObject.SetActive(true);
        icon2D.Transform.LocalPosition = _initial2DPosition;
        icon2D.Transform.LocalRotation = _initial2DRotation;
        icon2D.Transform.LocalScale = _initial2DScale;
        icon2D.Sprite = default2DIcon;
        icon2D.Color = default2DIconColor;
    }

    /// <summary>Spins the model a full turn about <paramref name="direction"/> every <see cref="SpinTime"/> seconds, without end.</summary>
    public void PlayRotate3DIconAnimation(Directions direction)
    {
        // None names no axis to turn about.
        var axis = DirectionManager.GetDirectionVector(direction).ToVector3();
        if (_icon3D is null || axis == Vector3.Zero)
        {
            return;
        }

        // A spin already running ends first, so two tweens do not write the same rotation.
        _rotateTween.Kill();
        var model = _icon3D.Transform;
        var start = model.LocalRotation;
        _spinAngle = 0f;

        // A turn added to the model's own rotation, about its local axis.
        _rotateTween = Tweening.To(() => _spinAngle, angle =>
            {
                _spinAngle = angle;
                // The angle is in degrees and the ease is linear: 2 of the 8 seconds give 90
                // degrees, or pi/2 radians. At 360 the model is back at its start rotation, so the
                // loop joins without a jump.
                model.LocalRotation = start * Quaternion.CreateFromAxisAngle(axis, angle * (MathF.PI / 180f));
            }, 360f, SpinTime)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(model);
    }

    /// <summary>Stops the spin and puts the model back as it was authored.</summary>
    public void StopRotate3DIconAnimation()
    {
        _rotateTween.Kill();
        _rotateTween = default;
        if (_icon3D is not null)
        {
            _icon3D.Transform.LocalRotation = _initialIcon3DRotation;
        }
    }

    public void SelectSkinClicked()
    {
        if (State == SkinButtonState.Purchased)
        {
            Panel!.SelectButton(this);
        }
    }

    public void PurchaseClicked()
    {
        // A rewarded click only tells the host. The state stays as it is until the host calls
        // PurchaseSkin, and with no handler set the click does nothing.
        if (IsRewarded)
        {
            Panel!.Controller!.OnRewardedButtonClicked?.Invoke(this);
            return;
        }

        // A balance equal to the cost is enough: 100 coins buy a skin of 100 and leave 0. The
        // state check keeps a skin already bought from being paid for again.
        if (State != SkinButtonState.Unlocked || _inventory!.GetAmount<CoinItem>() < Cost)
        {
            return;
        }

        _inventory.AddAmount<CoinItem>(-Cost);
        SwitchState(SkinButtonState.Purchased);
        // Selecting comes before OnPurchased, so the host's handler finds the skin already stored
        // as bought and in use.
        Panel!.SelectButton(this);
        Panel.Controller!.OnPurchased?.Invoke(this);
    }

    /// <summary>Called by the host when the rewarded advertisement paid out.</summary>
    public void PurchaseSkin()
    {
        // Takes no coins and checks neither state nor level, so the caller must know the reward
        // was earned. Calling it again only stores and selects the skin once more.
        SwitchState(SkinButtonState.Purchased);
        Panel!.SelectButton(this);
    }

    public void SetCostButtonInteractable()
    {
        if (costButton is not null)
        {
            // Rewarded buttons stay clickable whatever the balance, since they cost no coins.
            costButton.Interactable = IsRewarded || _inventory!.GetAmount<CoinItem>() >= Cost;
        }
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        selectedIndicator?.SetActive(selected);
        selectButton?.SetActive(!selected);
    }

    protected override void OnDestroy()
    {
        _rotateTween.Kill();
        if (_listening)
        {
            // The coin item belongs to the inventory the handler was given, not to this button. A
            // handler left on it would go on calling a destroyed button.
            _inventory!.GetItem<CoinItem>().OnChange -= OnCoinsChanged;
        }
    }

    private void OnCoinsChanged(int change) => SetCostButtonInteractable();
}
