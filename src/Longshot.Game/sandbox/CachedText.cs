using System.Globalization;

/// <summary>
/// A menu text made of a fixed prefix followed by one or two numbers or a word, rebuilt only when
/// they change, so a menu drawn every frame does not build the same string every frame.
/// </summary>
internal sealed class CachedText
{
    private readonly string prefix;
    private readonly string separator;
    private readonly string suffix;
    private double first = double.NaN;
    private double second = double.NaN;
    private string? word;
    private string text = "";

    public CachedText(string prefix, string separator = "", string suffix = "")
    {
        this.prefix = prefix;
        this.separator = separator;
        this.suffix = suffix;
    }

    public string Of(double number) => Of(number, double.NaN);

    public string Of(double number, double then)
    {
        if (word is null && number.Equals(first) && then.Equals(second) && text.Length > 0) return text;
        (first, second, word) = (number, then, null);
        text = prefix + Format(number) + (double.IsNaN(then) ? "" : separator + Format(then)) + suffix;
        return text;
    }

    /// <summary>The prefix and <paramref name="value"/> (compared by reference: the words shown are fixed names), then the number if given.</summary>
    public string Of(string value, double number = double.NaN)
    {
        if (ReferenceEquals(value, word) && number.Equals(first)) return text;
        (word, first) = (value, number);
        text = prefix + value + (double.IsNaN(number) ? "" : separator + Format(number)) + suffix;
        return text;
    }

    private static string Format(double n) => n.ToString(CultureInfo.InvariantCulture);
}
