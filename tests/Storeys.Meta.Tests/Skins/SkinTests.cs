/*
 * Tests a skin shop with tabbed panels, where skins unlock by level, are bought with coins or
 * granted as rewards, and show a turning model. Build creates the screen without starting it, so
 * callbacks, push panels and data can be set first; Open adds Init and a few frames. Purchase
 * states and selections are kept in the world's store under keys made from the panel label, so
 * tests write them beforehand or open a second handler to imitate a later launch. Purchase states
 * are stored as numbers, 1 for unlocked and 2 for purchased.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Skins;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.Skins;

public sealed class SkinTests : IDisposable
{
    // Plain cubes stand for a game's storey models: the panel only shows and turns what it is given.
    private static readonly GameObject[] Models = [.. Enumerable.Range(0, 12).Select(i => Template.Create("model " + i, () => Primitive.Create(PrimitiveType.Cube)))];

    private readonly MetaWorld _world = new();
    /// <summary>
    /// The handler built last, or null before the first Build. It is remembered only so that the
    /// next Build can hide it.
    /// </summary>
    private SkinHandler? _handler;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Skins_unlock_by_level_and_the_one_unlocked_at_this_level_is_announced_once()
    {
        // Four completed levels put the player on level 5. The skins unlock at 2, 5 and 8, so the
        // second is the new one and the third is still locked.
        _world.CompletedLevels = 4;
        var announced = 0;
        var handler = Build(Panel("Classic", skins: 3, firstCost: 100, firstUnlockLevel: 2, unlockLevelInterval: 3));
        handler.OnNewAvailable = () => announced++;
        handler.Init(_world.Inventory);
        var buttons = handler.GetPanel("Classic")!.SkinButtons;

        Assert.Equal(5, handler.GetPanel("Classic")!.CurrentLevel);
        Assert.Equal([SkinButtonState.Unlocked, SkinButtonState.Unlocked, SkinButtonState.Locked], buttons.Select(b => b.State));
        Assert.Equal(1, announced);
        Assert.Equal("Unlock\nLevel 8", buttons[2].unlockLevelText!.Text);
        Assert.True(buttons[2].lockedPanel!.ActiveSelf);
        // Prices grow by position: 100 + 1 × 50 for the second skin.
        Assert.Equal("<sprite=0> 150", buttons[1].costButtonText!.Text);
        Assert.Equal((int)SkinButtonState.Unlocked, _world.Store.GetInt("Classic1normal"));

        // Handling the panels again at the same level must not announce the same skin twice.
        handler.HandlePanels();
        Assert.Equal(1, announced);
    }

    [Fact]
    public void A_free_unlocked_skin_is_bought_at_once()
    {
        var handler = Open(Panel("Classic", skins: 2, firstCost: 0, costInterval: 100));
        var buttons = handler.GetPanel("Classic")!.SkinButtons;

        Assert.Equal(SkinButtonState.Purchased, buttons[0].State);
        Assert.True(buttons[0].purchasedPanel!.ActiveSelf);
        Assert.Equal(SkinButtonState.Unlocked, buttons[1].State);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_enough_buy_select_and_store_the_skin()
    {
        var purchased = new List<BaseSkinButton>();
        var selected = new List<object?>();
        // One coin short of the second skin's price, 100 + 50 = 150.
        _world.Coins = 149;
        var handler = Open(Panel("Classic", skins: 3, firstCost: 100, costInterval: 50));
        handler.OnPurchased = purchased.Add;
        var panel = handler.GetPanel("Classic")!;
        panel.OnSkinSelected = selected.Add;
        var skin = panel.SkinButtons[1];

        Assert.False(skin.costButton!.Interactable);
        // Goes past the disabled button to show that the purchase itself checks the coins.
        skin.PurchaseClicked();
        Assert.Equal(SkinButtonState.Unlocked, skin.State);
        Assert.Equal(149, _world.Coins);

        _world.Coins = 150;
        Assert.True(skin.costButton.Interactable);
        _world.Tap(skin.costButton);

        Assert.Equal(0, _world.Coins);
        Assert.Equal(SkinButtonState.Purchased, skin.State);
        Assert.True(skin.IsSelected);
        Assert.True(skin.selectedIndicator!.ActiveSelf);
        Assert.Equal([skin], purchased);
        Assert.Equal([skin.SkinData!.item], selected);
        Assert.Same(skin.SkinData.item, panel.GetSelectedSkin());
        // The stored selection counts from 1, so index 1 is saved as 2. The rewarded list's key
        // reads -1, since a panel has one selection across both lists.
        Assert.Equal(2, _world.Store.GetInt("Classic_selected_skin_"));
        Assert.Equal(-1, _world.Store.GetInt("Classic_selected_skin_rewarded_"));
    }

    [Fact]
    public void A_rewarded_skin_waits_for_the_host_and_its_reward_buys_and_selects_it()
    {
        var clicked = new List<BaseSkinButton>();
        var data = Panel("Bright", skins: 2, firstCost: 0);
        data.rewardedSkinList = [Skin(5), Skin(6)];
        var handler = Open(data);
        handler.OnRewardedButtonClicked = clicked.Add;
        var reward = handler.GetPanel("Bright")!.RewardedSkinButtons[1];
        Assert.Equal(SkinButtonState.Unlocked, reward.State);
        Assert.True(reward.costButtonRewardedText!.GameObject.ActiveSelf);
        Assert.False(reward.costButtonText!.GameObject.ActiveSelf);

        // The tap only tells the host that the reward is wanted and changes no state. The host
        // grants the skin by calling PurchaseSkin once the reward is earned.
        _world.Tap(reward.costButton!);
        Assert.Equal([reward], clicked);
        Assert.Equal(SkinButtonState.Unlocked, reward.State);

        reward.PurchaseSkin();
        Assert.Equal(SkinButtonState.Purchased, reward.State);
        Assert.Equal(2, _world.Store.GetInt("Bright1rewarded"));
        Assert.True(reward.IsSelected);
        Assert.Equal(2, _world.Store.GetInt("Bright_selected_skin_rewarded_"));
        Assert.Equal(-1, _world.Store.GetInt("Bright_selected_skin_"));
        Assert.True(handler.GetPanel("Bright")!.rewardedSkinPanel!.ActiveSelf);
        // Looks a skin up by its item and reports which list it is in. This index counts from 0,
        // unlike the stored selection, which is 2 for the same skin.
        var found = handler.GetPanel("Bright")!.GetSkinIndex(reward.SkinData!.item!, out var isRewarded, out var index);
        Assert.Same(reward, found);
        Assert.True(isRewarded);
        Assert.Equal(1, index);
    }

    /// <summary>
    /// With three skins, a stored 7 is cut to 3, the last one at index 2. If that skin is not
    /// bought, nothing is selected, even though the second skin is. A stored 2 means index 1.
    /// </summary>
    [Theory]
    [InlineData(7, true, 2)]
    [InlineData(7, false, -1)]
    [InlineData(2, true, 1)]
    public void A_stored_selection_returns_only_to_a_bought_skin_and_past_the_list_means_the_last(int stored, bool lastBought, int expected)
    {
        _world.Store.SetInt("Classic_selected_skin_", stored);
        // Written before the handler opens, because the panel reads its states and selection when
        // it starts.
        _world.Store.SetInt("Classic2normal", lastBought ? 2 : 1);
        _world.Store.SetInt("Classic1normal", 2);
        var handler = Open(Panel("Classic", skins: 3, firstCost: 100));
        var buttons = handler.GetPanel("Classic")!.SkinButtons;

        Assert.Equal(expected, buttons.FindIndex(button => button.IsSelected));
    }

    [Fact]
    public void Models_spin_a_full_turn_in_eight_seconds_while_their_panel_shows()
    {
        var classic = Panel("Classic", skins: 1, firstCost: 0);
        var other = Panel("Other", skins: 1, firstCost: 0);
        var handler = Open(classic, other);
        var button = handler.GetPanel("Classic")!.SkinButtons[0];
        var model = button.Icon3D!;
        Assert.Same(button.iconHolder, model.Transform.Parent);
        // The layer is checked on the object that carries the renderer, so setting it only on the
        // model's root would not do if the renderer sits on a child.
        Assert.Equal(BaseSkinButton.IconLayer, model.GetComponentInChildren<BoxRenderer>()!.GameObject.Layer);
        Assert.True(button.IsSpinning);
        Assert.False(handler.GetPanel("Other")!.SkinButtons[0].IsSpinning);

        var start = button.SkinData!.iconRotation;
        _world.Seconds(2f);
        // A quarter of the eight seconds gives 90 degrees. The 10 degrees either way cover the
        // frames that already ran while the handler opened.
        Assert.InRange(Angle(start, model.Transform.LocalRotation), 80f, 100f);

        // The turn is about the model's own up axis, which therefore stays where it was authored.
        var up = Vector3.Transform(Vector3.UnitY, start);
        Assert.True(Vector3.Distance(up, Vector3.Transform(Vector3.UnitY, model.Transform.LocalRotation)) < 0.001f);
        _world.Seconds(6f);
        Assert.InRange(Angle(start, model.Transform.LocalRotation), 0f, 10f);

        // Turns the model about 45 degrees away from its start, so the zero angle after the tab
        // change proves a reset and not just a stop.
        _world.Seconds(1f);
        handler.OpenTab("Other");
        Assert.False(button.IsSpinning);
        Assert.Equal(0f, Angle(start, model.Transform.LocalRotation), 0.01f);
        Assert.True(handler.GetPanel("Other")!.SkinButtons[0].IsSpinning);
    }

    [Fact]
    public void A_hidden_locked_skin_shows_the_default_icon_and_a_panel_without_rewarded_skins_gives_the_grid_the_height()
    {
        // The second skin unlocks at 1 + 5 = 6, beyond the player's level. It is not marked
        // visible when locked, so no model is made for it and there is nothing for the overlay to
        // cover.
        var data = Panel("Classic", skins: 2, firstCost: 100, firstUnlockLevel: 1, unlockLevelInterval: 5);
        data.icon = Picture("tab icon");
        var handler = Open(data);
        var panel = handler.GetPanel("Classic")!;
        var locked = panel.SkinButtons[1];

        Assert.Null(locked.Icon3D);
        Assert.True(locked.icon2D!.GameObject.ActiveSelf);
        Assert.Same(locked.default2DIcon, locked.icon2D.Sprite);
        Assert.False(locked.lockOverlay!.GameObject.ActiveSelf);
        Assert.False(panel.rewardedSkinPanel!.ActiveSelf);
        // The lower anchor at zero lets the normal grid reach the bottom, taking the space the
        // hidden rewarded panel would have used.
        Assert.Equal(Vector2.Zero, panel.normalSkinPanel!.AnchorMin);
        Assert.False(panel.Tab!.tabLabel!.GameObject.ActiveSelf);
        Assert.True(panel.Tab.iconImage!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The offsets are -0.75 and 0.5; the one that counts is -0.75, towards negative z, and twice
    /// that gives the shift of -1.5.
    /// </summary>
    [Fact]
    public void Panels_to_push_and_a_lock_overlay_move_forward_by_twice_the_model_offset()
    {
        var data = Panel("Classic", skins: 3, firstCost: 0, firstUnlockLevel: 1, unlockLevelInterval: 5);
        data.skinList[1].iconOffset = new Vector3(0f, 0f, -0.75f);
        data.skinList[1].isVisibleWhenLocked = true;
        data.skinList[2].iconOffset = new Vector3(0f, 0f, 0.5f);
        var handler = Build(data);
        var push = new GameObject("pushed").Transform;
        handler.pushPanels = [push];
        // Read from the template before Init, as the base from which the locked skin's overlay
        // shift is measured.
        var overlayAt = handler.panelTemplate!.skinTemplate!.lockOverlay!.LocalPosition;
        handler.Init(_world.Inventory);

        Assert.Equal(-0.75f, handler.GetMaxIconOffset());
        Assert.Equal(-1.5f, push.Position.Z, 0.001f);
        var locked = handler.GetPanel("Classic")!.SkinButtons[1];
        Assert.Equal(SkinButtonState.Locked, locked.State);
        Assert.True(locked.lockOverlay!.GameObject.ActiveSelf);
        Assert.Equal(overlayAt + new Vector3(0f, 0f, -1.5f), locked.lockOverlay.LocalPosition);

        // The shift must not add up: a second pass that pushed again would leave the panel at -3.
        handler.HandlePanels();
        Assert.Equal(-1.5f, push.Position.Z, 0.001f);
    }

    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(name, 8, 4));

    /// <summary>
    /// Gives the angle between two rotations in degrees, from 0 to 180. Abs is needed because q and
    /// -q are the same rotation, and Min because rounding can push the dot product above 1, where
    /// Acos returns NaN. A dot product of 0.7071 gives 2 × 45 = 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void A_bought_skin_stays_bought_and_selected_when_its_unlock_level_rises_above_the_player()
    {
        _world.Coins = 100;
        var panel = Open(Panel("Classic", skins: 2, firstCost: 100)).GetPanel("Classic")!;
        panel.SkinButtons[0].PurchaseClicked();
        Assert.Equal(SkinButtonState.Purchased, panel.SkinButtons[0].State);

        // A new version of the host game moves the skin's unlock level beyond the player's.
        panel = Open(Panel("Classic", skins: 2, firstCost: 100, firstUnlockLevel: 5)).GetPanel("Classic")!;

        Assert.Equal(SkinButtonState.Purchased, panel.SkinButtons[0].State);
        Assert.Equal((int)SkinButtonState.Purchased, _world.Store.GetInt("Classic0normal"));
        Assert.Same(panel.SkinButtons[0].SkinData!.item, panel.GetSelectedSkin());
        Assert.Equal(SkinButtonState.Locked, panel.SkinButtons[1].State);
    }

    /// <summary>
    /// The number picks one of the twelve models, so it must stay below 12. The tilted rotation
    /// makes a turn about the model's own up axis differ from one about the world's.
    /// </summary>
    private static BaseSkinData Skin(int look) => new() { item = "skin " + look, icon3D = Models[look], iconRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) };

    /// <summary>
    /// With the defaults the skins unlock together at level 1 and each costs 50 more than the one
    /// before it.
    /// </summary>
    private static BaseSkinPanelData Panel(string label, int skins, int firstCost, int costInterval = 50, int firstUnlockLevel = 1, int unlockLevelInterval = 0) => new()
    {
        label = label,
        firstCost = firstCost,
        costInterval = costInterval,
        firstUnlockLevel = firstUnlockLevel,
        unlockLevelInterval = unlockLevelInterval,
        skinList = [.. Enumerable.Range(0, skins).Select(Skin)],
    };

    private SkinHandler Build(params BaseSkinPanelData[] data)
    {
        // Hides the previous screen, so that a test that opens two does not have the old one lying
        // under the new.
        _handler?.GameObject.SetActive(false);
        _handler = SkinScreen.Build(_world.Screen, data, Picture("default icon"));
        return _handler;
    }

    /// <summary>
    /// Init must come first; the frames after it let the screen settle before a test taps or
    /// measures it.
    /// </summary>
    private SkinHandler Open(params BaseSkinPanelData[] data)
    {
        var handler = Build(data);
        handler.Init(_world.Inventory);
        _world.Frames(3);
        return handler;
    }
}
