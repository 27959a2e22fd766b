using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Storeys.Desktop.Cli;

/// <summary>
/// A whole-number option with its fallback. A text that is not a whole number is reported with the option's name;
/// <see cref="In"/> reads the value as command validators see it, where options not given hold no value yet.
/// </summary>
internal sealed class WholeNumberOption
{
    public WholeNumberOption(string name, string description, int? fallback, string helpName = "N")
    {
        Fallback = fallback;
        Option = new Option<int?>(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r => Parse(r, name),
        };
        if (fallback is { } value)
        {
            Option.DefaultValueFactory = _ => value;
        }
    }

    public Option<int?> Option { get; }

    public int? Fallback { get; }

    /// <summary>The given value, the fallback when not given, or null when the given text was not a whole number (already reported).</summary>
    public int? In(SymbolResult r)
    {
        var given = r.GetResult(Option);
        if (given is null || given.Implicit)
        {
            return Fallback;
        }

        try
        {
            return given.GetValueOrDefault<int?>();
        }
        catch (InvalidOperationException)
        {
            // The parser keeps the fault and reports it with the others.
            return null;
        }
    }

    /// <summary>True when the option was written on the command line.</summary>
    public bool IsGiven(SymbolResult r) => r.GetResult(Option) is { Implicit: false };

    private static int? Parse(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        r.AddError($"{name} takes a whole number, not '{text}'");
        return null;
    }
}
