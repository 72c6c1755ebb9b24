namespace Engine.UI;

/// <summary>Per-content-type validation of characters typed or pasted into a text field.</summary>
internal static class CharFilter
{
    const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~.@";

    /// <summary>The character to insert at <paramref name="pos"/> of <paramref name="text"/>, or '\0' to reject it.</summary>
    public static char Validate(ContentType type, string text, int pos, char c)
    {
        switch (type)
        {
            case ContentType.Standard:
            case ContentType.Password:
                return c;
            case ContentType.Integer:
                if (IsAsciiDigit(c)) return MinusBefore(text, pos) ? '\0' : c;
                return c == '-' && pos == 0 && !text.Contains('-') ? c : '\0';
            case ContentType.Decimal:
                if (IsAsciiDigit(c)) return MinusBefore(text, pos) ? '\0' : c;
                if (c == '-') return pos == 0 && !text.Contains('-') ? c : '\0';
                if (c == '.' || c == ',')
                    return !text.Contains('.') && !MinusBefore(text, pos) ? '.' : '\0';
                return '\0';
            case ContentType.Pin:
                return IsAsciiDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case ContentType.Name:
                return ValidateName(text, pos, c);
            case ContentType.Email:
                if (char.IsLetterOrDigit(c)) return c;
                if (c == '@') return text.Contains('@') ? '\0' : c;
                if (c == '.' && pos > 0 && text[pos - 1] == '.') return '\0';
                return EmailSpecials.Contains(c) ? c : '\0';
            default:
                return c;
        }
    }

    static bool IsAsciiDigit(char c) => c >= '0' && c <= '9';

    // Nothing may be typed in front of a leading minus sign.
    static bool MinusBefore(string text, int pos) => pos == 0 && text.Length > 0 && text[0] == '-';

    // Letters, single spaces and apostrophes; each word starts upper-case, the rest lower-case.
    static char ValidateName(string text, int pos, char c)
    {
        char prev = pos > 0 ? text[pos - 1] : ' ';
        if (char.IsLetter(c))
            return prev == ' ' ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
        if (c == ' ')
            return pos > 0 && prev != ' ' && prev != '\'' && (pos >= text.Length || text[pos] != ' ') ? c : '\0';
        if (c == '\'')
            return pos > 0 && prev != ' ' && prev != '\'' && !text.Contains('\'') ? c : '\0';
        return '\0';
    }
}
