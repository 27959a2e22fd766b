/*
 * Steps a headless host with scripted key input and checks the pressed, held and released states
 * frame by frame. A key change made on the test source becomes visible through Engine.Input after
 * the next Step.
 */
namespace Storeys.Engine.Tests.Input;

public sealed class KeyInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TestInput _input = new();

    /// <summary>
    /// The field initialisers have already built the host by now, so the test source is put into a
    /// running engine.
    /// </summary>
    public KeyInputTests() => Engine.Input.Source = _input;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.F12)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.Slash)]
    public void A_key_is_down_on_its_frame_and_held_until_released(Key key)
    {
        _input.PressKey(key);
        _host.Step();
        Assert.True(Engine.Input.GetKeyDown(key));
        Assert.True(Engine.Input.GetKey(key));

        // Nothing changes between these steps: down must last one frame while held goes on.
        _host.Step();
        Assert.False(Engine.Input.GetKeyDown(key));
        Assert.True(Engine.Input.GetKey(key));

        _input.ReleaseKey(key);
        _host.Step();
        Assert.True(Engine.Input.GetKeyUp(key));
        Assert.False(Engine.Input.GetKey(key));
    }

    // Bit shifts wrap at 64, so an unchecked value would alias a real key (-1 to F12, 200 to Comma).
    [Theory]
    [InlineData(-1)]
    [InlineData(128)]
    [InlineData(200)]
    public void A_key_value_outside_the_enum_stands_for_no_key(int value)
    {
        _input.PressKey((Key)value);
        _host.Step();

        // Looks through each named key for an alias; for example 128 shifted modulo 64 lands on
        // bit 0. The raw value itself must read as up too.
        Assert.DoesNotContain(Enum.GetValues<Key>(), key => Engine.Input.GetKey(key) || Engine.Input.GetKeyDown(key));
        Assert.False(Engine.Input.GetKey((Key)value));
    }
}
