/*
 * Sets a label's text by method call, replacing the old text.
 */
using Storeys.Engine;

namespace Storeys.Shared.Util;

public static class TextExtensions
{
    public static void SetText(this Label label, string value) => label.Text = value;
}
