/*
 * Plays short boards through GameHarness and checks the shakes, colours, roofs, confetti, coins
 * and sounds that go with the moves. A test taps platforms, advances game time with Seconds or
 * Step, and compares the effect in mid-flight with its state at rest. Sounds are read from a
 * SilentAudioOutput that the constructor installs as the static Audio.Output, so tests clear it
 * just before the action they measure. Effects move or scale a floor's holder, reached through
 * Holder, while the floor's own transform stays in its slot, and several tests check exactly that
 * split.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Game.Flow;
using Storeys.Game.Hud;
using Storeys.Game.Tests.Harness;

namespace Storeys.Game.Tests.Effects;

/// <summary>What the board shows on top of its rules: the rules' positions and timings stay as they were.</summary>
public sealed class BoardEffectsTests : IDisposable
{
    private readonly SilentAudioOutput _audio = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the list of played clips starts empty every
    /// time although Audio.Output is static.
    /// </summary>
    public BoardEffectsTests() => Audio.Output = _audio;

    /// <summary>
    /// Puts a new output in place, so that sounds played after this test no longer land in its
    /// list.
    /// </summary>
    public void Dispose() => Audio.Output = new SilentAudioOutput();

    private List<string> Clips() => _audio.Played.Select(p => p.Clip.Name).ToList();

    private static BoxRenderer Block(Floor floor) => floor.Style.FloorObject!.GetComponent<BoxRenderer>()!;

    private static Transform Holder(Floor floor) => floor.Style.holder!;

    [Fact]
    public void A_refused_drop_shakes_the_refusing_platform_sideways_flashes_its_top_red_and_bonks_while_the_board_stays_put()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], [3], []));
        // Lets the opening drop-in finish, so the colour and position read below are the resting
        // ones.
        game.Seconds(1.5f);
        var refusing = game.Platforms[1];
        var top = refusing.Sorter.Floors[^1];
        var own = Block(top).Color;
        var rest = refusing.Transform.Position;
        game.Tap(0);
        // Forgets what the opening and the lift played; the refusal must then account for the one
        // clip expected.
        _audio.Clear();

        game.Tap(1);
        Assert.Equal(["wrong"], Clips());
        Assert.True(refusing.effects!.Shaking);
        Assert.True(Near(PlatformEffects.RefusedColor, Block(top).Color, 0.05f), Block(top).Color.ToString());
        var sideways = 0f;
        // The shake swings both ways and passes through zero, so the largest absolute offset over
        // the 30 steps is kept and not the last one. Platform and floor positions are compared in
        // each step, because a shift that came back by the end would otherwise go unnoticed.
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            sideways = MathF.Max(sideways, MathF.Abs(Holder(top).LocalPosition.X));
            Assert.Equal(rest.X, refusing.Transform.Position.X);
            Assert.Equal(refusing.Sorter.GetPosition(0).X, top.Transform.Position.X);
        }

        Assert.InRange(sideways, 0.1f, PlatformEffects.ShakeStrength);
        Assert.False(refusing.effects.Shaking);
        // Compared without tolerance: the shake has to put the holder back on exactly 0, or
        // refusals would add up to a drift.
        Assert.Equal(0f, Holder(top).LocalPosition.X);
        Assert.Equal(own, Block(top).Color);
        Assert.Equal([2, 2], game.Stack(0));
        Assert.False(game.Platforms[0].effects!.Shaking);
    }

    [Fact]
    public void Putting_a_run_back_on_its_own_platform_is_a_plain_cancel_with_the_place_sound()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], [3], []));
        game.Tap(0);
        _audio.Clear();
        // The second tap hits the platform the run came from, so it lands there again and must not
        // count as a refusal, although the tap sequence looks like a move.
        game.Tap(0);
        game.Seconds(0.35f);
        Assert.Equal(["place"], Clips());
        Assert.All(game.Platforms, p => Assert.False(p.effects!.Shaking));
    }

    [Fact]
    public void A_finished_platform_gets_its_confetti_from_the_stack_top_in_its_colour_and_a_roof_and_gold_frame_that_an_undo_takes_away()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2], [2], [3, 3, 4]));
        game.Seconds(1.5f);
        var finished = game.Platforms[0];
        var effects = finished.effects!;
        // Read before the move, since the confetti must later carry the colour of the platform's
        // own floors.
        var colour = Block(finished.Sorter.Floors[0]).Color;
        game.Tap(1);
        game.Tap(0);
        // The third 2 fills the platform of height 3, but it is finished only after the landing:
        // not yet at 0.35 s, and by 0.55 s.
        game.Seconds(0.35f);
        Assert.False(effects.Finished);

        game.Seconds(0.2f);
        Assert.True(effects.Finished);
        Assert.True(effects.roof!.ActiveSelf);
        // Three floors are stacked, so the roof sits three floor heights up, and the confetti
        // below starts from the same height. Both are compared to three decimals.
        Assert.Equal(3 * Platform.FloorHeight, effects.roof.Transform.LocalPosition.Y, 3);
        Assert.All(effects.frame, part => Assert.Equal(PlatformEffects.GoldColor, part.Color));
        Assert.True(finished.confetti!.IsAlive);
        Assert.Equal(colour, finished.confetti.StartColor);
        Assert.Equal(3 * Platform.FloorHeight, finished.confetti.Transform.LocalPosition.Y, 3);
        game.Seconds(0.3f);
        Assert.Equal(Vector3.One, effects.roof.Transform.LocalScale);

        game.Coins = 100;
        game.Undo.Undo();
        Assert.Equal([2, 2], game.Stack(0));
        // No time passes between the undo and these checks: roof and gold must go in the same
        // call, without an animation.
        Assert.False(effects.Finished);
        Assert.False(effects.roof.ActiveSelf);
        Assert.All(effects.frame, part => Assert.Equal(effects.frameColor, part.Color));
    }

    [Fact]
    public void A_platform_finished_from_the_start_gets_its_roof_at_the_first_check_and_a_lift_takes_it_off_till_the_run_is_back()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 2, 2], [3, 3], [3], [4]));
        game.Seconds(1.5f);
        var effects = game.Platforms[0].effects!;
        game.Tap(2);
        // Moving the last 3 completes platform 1 and also brings on the first check of platform 0,
        // which has been full since the start. Platform 0 has its roof 0.32 s later, and platform
        // 1 is finished by 0.62 s.
        game.Tap(1);
        Assert.False(effects.Finished);
        game.Seconds(0.32f);
        Assert.True(effects.Finished);
        game.Seconds(0.3f);
        Assert.True(game.Platforms[1].effects!.Finished);

        game.Tap(0);
        // The lift unfinishes the platform at once, while putting the run back needs time to land
        // before the roof returns.
        Assert.False(effects.Finished);
        Assert.False(effects.roof!.ActiveSelf);
        game.Tap(0);
        game.Seconds(0.5f);
        Assert.True(effects.Finished);
        Assert.True(effects.roof.ActiveSelf);
    }

    [Fact]
    public void A_landed_storey_squashes_briefly_and_a_revealed_one_turns_in_with_a_flash_and_the_reveal_sound()
    {
        // The -3 is a covered floor of type 3. Lifting both 2s leaves it on top, and its Type then
        // reads 3.
        using var game = new GameHarness(TestLevels.Stacks(3, [-3, 2, 2], [], [4]));
        game.Seconds(1.5f);
        game.Tap(0);
        game.Tap(1);
        // Chosen to fall inside both animations: the revealed floor is still turning and the
        // landed one still squashed. Another wait could miss either of them.
        game.Seconds(0.42f);
        Assert.Contains("reveal", Clips());
        var revealed = game.Platforms[0].Sorter.Floors[0];
        Assert.Equal(3, revealed.Type);
        Assert.NotEqual(Quaternion.Identity, Holder(revealed).LocalRotation);
        var landed = game.Platforms[1].Sorter.Floors[^1];
        Assert.NotEqual(Vector3.One, Holder(landed).LocalScale);

        game.Seconds(0.5f);
        // The dot product of two unit quaternions nears 1 as they come to match, so this accepts
        // the rounding left by the turn, which an exact comparison would not.
        Assert.True(Quaternion.Dot(Quaternion.Identity, Holder(revealed).LocalRotation) > 0.9999f);
        Assert.Equal(Vector3.One, Holder(landed).LocalScale);
        Assert.Equal(Block(revealed).Color, BoardTemplatesColour(3));
    }

    [Fact]
    public void A_new_board_drops_its_stacks_in_one_platform_after_another_while_the_floors_stand_in_their_slots()
    {
        using var game = new GameHarness(TestLevels.Stacks(3, [2, 3], [3, 2], [4], []));
        var first = game.Platforms[0].Sorter.Floors[0];
        var third = game.Platforms[2].Sorter.Floors[0];
        // A holder at rest stands half a floor height above its floor's origin, so anything higher
        // is still dropping in.
        var rest = Platform.FloorHeight / 2f;
        Assert.Equal(game.Platforms[0].Sorter.GetPosition(0), first.Transform.Position);
        Assert.True(Holder(first).LocalPosition.Y > rest);
        game.Seconds(PlatformEffects.DropInDuration + 0.02f);
        Assert.Equal(rest, Holder(first).LocalPosition.Y, 0.001f);
        // The third platform starts later than the first, so it is still in the air when the first
        // has landed.
        Assert.True(Holder(third).LocalPosition.Y > rest);
        game.Seconds(0.5f);
        Assert.Equal(rest, Holder(third).LocalPosition.Y, 0.001f);
    }

    [Theory]
    [InlineData(false, WinCelebration.LevelWaves, WinCelebration.LevelBurst)]
    [InlineData(true, WinCelebration.BossWaves, WinCelebration.BossBurst)]
    public void A_win_sends_its_confetti_in_waves_of_the_storeys_colours_and_a_boss_sends_more(bool boss, int waves, int burst)
    {
        using var game = boss
            ? new GameHarness(TestLevels.Make(height: 2, moveCount: 3, totalTime: -1f, [2, 2], [3], [3]))
            : new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]));
        if (boss)
        {
            game.AcceptBoss();
        }

        game.Tap(1);
        game.Tap(2);
        // The win is counted about 0.3 s after the last tap, so just the first wave is out here.
        game.Seconds(0.35f);
        var left = game.Ui.left!;
        Assert.Equal(burst, left.LiveParticles.Length);
        // One gap per wave is more than the remaining waves need. The total of burst times waves
        // also requires that no particle of the first wave has died by then.
        game.Seconds(WinCelebration.WaveGap * waves);
        Assert.Equal(burst * waves, left.LiveParticles.Length);
        Assert.Equal(boss, game.Ui.celebration!.centre!.IsAlive);
        var tints = new HashSet<Color>();
        foreach (var particle in left.LiveParticles)
        {
            tints.Add(particle.Tint);
        }

        Assert.True(tints.Count > 5, $"{tints.Count} colours");
        Assert.Equal(0, game.Ui.celebration.WavesLeft);
    }

    [Fact]
    public void A_win_pays_with_coins_that_fly_to_the_counter_each_with_a_tick_and_the_plus_label_rises_under_the_digits()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]));
        var coins = game.Ui.coinDisplay!;
        game.Tap(1);
        game.Tap(2);
        game.Seconds(0.32f);
        // The plus label is found as the one active RectTransform under the counter; Single throws
        // if there is none or a second one.
        var plus = Enumerable.Range(0, coins.Transform.ChildCount).Select(i => coins.Transform.GetChild(i) as RectTransform).Single(r => r != null && r.GameObject.ActiveSelf)!;
        Assert.True(plus.AnchoredPosition.Y < -60f);
        _audio.Clear();
        game.Seconds(1.5f);
        // Both bounds are upper ones: the label must be below -60 at first and end no higher than
        // -100, with 0.01 for rounding.
        Assert.True(plus.AnchoredPosition.Y <= -100f + 0.01f);
        Assert.Equal(5, Clips().Count(c => c == "coin"));
    }

    [Fact]
    public void The_last_ten_seconds_of_a_countdown_turn_its_pill_red_and_tick_the_last_five()
    {
        using var game = new GameHarness(TestLevels.Make(height: 2, moveCount: 0, totalTime: 12f, [2], [2]));
        var urgency = game.Timer._display!.Transform.Parent!.GetComponent<CountdownUrgency>()!;
        game.AcceptBoss();
        // The countdown of 12 s starts with the accepted offer, so 10.5 s are left here and the
        // pill is still calm. One more second leaves 9.5 s, which is inside the last ten.
        game.Seconds(1.5f);
        Assert.False(urgency.Urgent);
        Assert.Equal(urgency.calmColor, urgency.backing!.Color);
        _audio.Clear();

        game.Seconds(1f);
        Assert.True(urgency.Urgent);
        Assert.Equal(urgency.urgentColor, urgency.backing.Color);
        // Runs past zero, 12.5 s in total, so the ticks are complete and the urgency has ended
        // with the countdown.
        game.Seconds(10f);
        Assert.Equal(CountdownUrgency.TickSeconds, Clips().Count(c => c == "tick"));
        Assert.False(urgency.Urgent);
    }

    [Fact]
    public void Next_fades_the_screen_to_the_sky_by_the_reload()
    {
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]), TestLevels.Stacks(2, [4, 4], [3], [3]));
        game.Tap(1);
        game.Tap(2);
        game.Seconds(1.5f);
        var sky = (Image)GameObject.FindObjectOfType<SkyFade>()!.graphic!;
        Assert.False(sky.GameObject.ActiveSelf);
        game.PressButton(HudNames.LevelNext);
        // Halfway through the reload delay the sky should be about half opaque; the second half
        // brings the next board, recognised by its 4 at the bottom of the first stack.
        game.Seconds(ClickListener.ReloadDelay * 0.5f);
        Assert.InRange(sky.Color.A, 0.3f, 0.7f);
        game.Seconds(ClickListener.ReloadDelay * 0.5f);
        Assert.Equal(4, game.Stack(0)[0]);
    }

    [Fact]
    public void Two_runs_from_the_same_seed_burst_the_same_confetti_and_fly_the_same_coins()
    {
        Assert.Equal(WinPicture(seed: 5), WinPicture(seed: 5));
        // Guards the line above: a picture that ignored the seed would match itself too.
        Assert.NotEqual(WinPicture(seed: 5), WinPicture(seed: 6));
    }

    /// <summary>Where every win particle and flying coin is half a second into a win's celebration.</summary>
    private static string WinPicture(int seed)
    {
        // Seeded before the harness is built, because the random source is shared and draws made
        // during the build would otherwise shift those of the win.
        EngineRandom.Seed(seed);
        using var game = new GameHarness(TestLevels.Stacks(2, [2, 2], [3], [3]));
        game.Tap(1);
        game.Tap(2);
        game.Seconds(0.8f);
        var particles = new List<ParticleEffect> { game.Ui.left!, game.Ui.right!, game.Platforms[2].confetti! }
            .SelectMany(effect => effect.LiveParticles.ToArray())
            .Select(p => $"{p.Position} {p.Size} {p.Color}");
        var images = new List<Image>();
        GameObject.FindObjectsOfType(images);
        var coins = images.Where(i => i.GameObject.Name == "coin fly").Select(i => i.Transform.Position.ToString()).ToList();
        // Without coins the two pictures could agree on particles alone and say nothing about the
        // flights.
        Assert.NotEmpty(coins);
        return string.Join("\n", particles.Concat(coins));
    }

    /// <summary>
    /// Each of the three channels must differ by less than the limit; alpha is not compared.
    /// </summary>
    private static bool Near(Color a, Color b, float by) => MathF.Abs(a.R - b.R) < by && MathF.Abs(a.G - b.G) < by && MathF.Abs(a.B - b.B) < by;

    /// <summary>
    /// Floor types start at 2, so type 3 takes Colors[1].
    /// </summary>
    private static Color BoardTemplatesColour(int type) => Storeys.Game.Board.FloorLooks.Colors[type - 2];
}
