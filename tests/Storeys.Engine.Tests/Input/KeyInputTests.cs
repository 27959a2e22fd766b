namespace Storeys.Engine.Tests.Input;

public class KeyInputTests
{
    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.F12)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.Slash)]
    public void A_key_is_down_on_its_frame_and_held_until_released(Key key)
    {
        using var host = new HeadlessHost();
        var input = new TestInput();
        Engine.Input.Source = input;

        input.PressKey(key);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(key));
        Assert.True(Engine.Input.GetKey(key));

        host.Step();
        Assert.False(Engine.Input.GetKeyDown(key));
        Assert.True(Engine.Input.GetKey(key));

        input.ReleaseKey(key);
        host.Step();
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
        using var host = new HeadlessHost();
        var input = new TestInput();
        Engine.Input.Source = input;

        input.PressKey((Key)value);
        host.Step();

        Assert.DoesNotContain(Enum.GetValues<Key>(), key => Engine.Input.GetKey(key) || Engine.Input.GetKeyDown(key));
        Assert.False(Engine.Input.GetKey((Key)value));
    }
}
