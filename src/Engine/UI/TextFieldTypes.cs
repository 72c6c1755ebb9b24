namespace Engine.UI;

/// <summary>What a text field accepts and how it shows it.</summary>
public enum ContentType { Standard, Integer, Decimal, Alphanumeric, Name, Email, Password, Pin }

/// <summary>Single line, multi-line submitting on Return, or multi-line inserting a newline on Return.</summary>
public enum LineType { Single, MultiSubmit, MultiNewline }
