/*
 * Drives a whole game through its settings popup, by button presses and by the Escape key, and
 * checks that the platforms go inactive while the popup is up and active again after it closes.
 * Each test builds its own game through one helper, whose optional seed writes saved values into
 * the store that game uses.
 */
using Storeys.Engine;
using Storeys.Game.Hud;
using Storeys.Game.Scenes;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Hud;

public class SettingsTests
{
    private const string SoundKey = "trackable-base-keySoundItemsound-settings";
    private const string HapticKey = "trackable-base-keyHapticItemhaptic-settings";

    private static GameHarness Game(Action<IKeyValueStore>? seed = null) =>
        new(new Scenes.GameContent([TestLevels.Stacks(2, [2, 3], [3, 2], [])], [], null), seed: seed);

    [Fact]
    public void The_switches_persist_and_the_popup_holds_the_board_while_open()
    {
        using (var game = Game())
        {
            var popup = game.Ui.settingsPopup!;
            Assert.Equal(1, popup.SoundItem!.Amount);
            Assert.Equal(0, popup.HapticItem!.Amount);
            // Showing the default of 1 must not write it, so the value stored later comes from the
            // press alone.
            Assert.False(game.Store.HasKey(SoundKey));

            game.PressButton(HudNames.SettingsButton);
            game.Seconds(0.4f);
            Assert.True(game.Shows(HudNames.Settings));
            Assert.All(game.Platforms, p => Assert.False(p.IsActive));
            Assert.StartsWith("v ", popup.version!.Text, StringComparison.Ordinal);

            game.PressButton(HudNames.SoundSwitch);
            game.PressButton(HudNames.VibrationSwitch);
            // The fallback of -1 is neither switch value, so a key that was not written fails here
            // instead of passing for 0.
            Assert.Equal(0, game.Store.GetInt(SoundKey, -1));
            Assert.Equal(1, game.Store.GetInt(HapticKey, -1));

            game.PressButton(HudNames.CloseSettings);
            game.Seconds(0.4f);
            Assert.False(game.Shows(HudNames.Settings));
            Assert.All(game.Platforms, p => Assert.True(p.IsActive));
        }

        // Loading is checked apart from saving: both seeded values are the reverse of the
        // defaults, so a game that ignored its store would fail.
        using var next = Game(store =>
        {
            store.SetInt(SoundKey, 0);
            store.SetInt(HapticKey, 1);
        });
        Assert.Equal(0, next.Ui.settingsPopup!.SoundItem!.Amount);
        Assert.Equal(1, next.Ui.settingsPopup.HapticItem!.Amount);
    }

    [Fact]
    public void Escape_opens_and_closes_the_settings()
    {
        using var game = Game();
        game.PressKey(Key.Escape);
        game.Seconds(0.4f);
        Assert.True(game.Shows(HudNames.Settings));
        game.PressKey(Key.Escape);
        game.Seconds(0.4f);
        Assert.False(game.Shows(HudNames.Settings));
        Assert.All(game.Platforms, p => Assert.True(p.IsActive));
    }
}
