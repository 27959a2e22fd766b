/*
 * Forwards a method call on a label to its Text setter, value unchanged.
 */
using Storeys.Engine;

namespace Storeys.Game.Util;

public static class TextExtensions
{
    public static void SetText(this Label label, string value) => label.Text = value;
}
