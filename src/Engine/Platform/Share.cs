/*
 * Text puts the shared text on the clipboard, adds a record to the current context's list and
 * shows a toast; subject and title are kept only in the record.
 */
namespace Engine.Platform;

public sealed record ShareRecord(string Text, string Subject, string Title);

/// <summary>Sharing on the desktop: the text goes to the clipboard and a toast says so.</summary>
public static class Share
{
    public const string CopiedMessage = "Copied to clipboard";

    static readonly ContextStatic<List<ShareRecord>> RecordsSlot = new(() => []);
    static List<ShareRecord> Records => RecordsSlot.Value;

    /// <summary>
    /// Copied under the same list lock that Text adds under, so later shares don't alter a returned
    /// array.
    /// </summary>
    public static IReadOnlyList<ShareRecord> Recorded { get { lock (Records) return Records.ToArray(); } }

    public static void Text(string text, string subject = "", string title = "")
    {
        text ??= "";
        Clipboard.Current.SetText(text);
        var records = Records;
        lock (records) records.Add(new ShareRecord(text, subject ?? "", title ?? ""));
        Toast.Show(CopiedMessage);
    }
}
