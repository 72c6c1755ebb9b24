using System.Globalization;
using Engine;

namespace Game.Frontend;

/// <summary>One numbered word of the word database.</summary>
[Serializable]
public class TranslatorWordDB
{
    public string Word = "";
    public List<string> TranslatedWord = [];
    public string GlobalID = "";
}

/// <summary>The word database asset: numbered words with their translations (an authoring aid).</summary>
public class TranslatorsDB : DataAsset
{
    public const string ResourcePath = nameof(TranslatorsDB) + "_DB";

    public static IReadOnlyList<string> Langs => Translator.DefaultLangs;

    public string LastUsedID_String = "0";
    public List<TranslatorWordDB>? Words;

    /// <summary>Loads the asset on every call; none when it is not there.</summary>
    public static TranslatorsDB? Instance => Assets.Load<TranslatorsDB>(ResourcePath);

    List<TranslatorWordDB> WordList => Words ??= [];

    public ulong LastUsedID
    {
        get => ulong.TryParse(LastUsedID_String, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
        set => LastUsedID_String = value.ToString(CultureInfo.InvariantCulture);
    }

    public ulong GetNextID
    {
        get
        {
            LastUsedID += 1;
            return LastUsedID;
        }
    }

    public string GetWordFromID(string GlobalID) =>
        WordList.FirstOrDefault(w => w.GlobalID == GlobalID)?.Word ?? "NOT FOUND! WORD";

    /// <summary>The id of the first entry with exactly this word; a new entry with the next number when there is none.</summary>
    public bool HasInDB(string Word, List<string> Translated, out string GlobalID)
    {
        var found = WordList.FirstOrDefault(w => w.Word == Word);
        if (found is null)
        {
            found = new TranslatorWordDB
            {
                Word = Word,
                TranslatedWord = Translated ?? [],
                GlobalID = GetNextID.ToString(CultureInfo.InvariantCulture),
            };
            WordList.Add(found);
        }
        GlobalID = found.GlobalID;
        return true;
    }

    public bool HasInDB_GlobalID(string GlobalID) => WordList.Any(w => w.GlobalID == GlobalID);

    public void RemoveFromDB_GlobalID(string GlobalID)
    {
        int index = WordList.FindIndex(w => w.GlobalID == GlobalID);
        if (index >= 0) WordList.RemoveAt(index);
    }

    /// <summary>Ids of the entries whose word equals <paramref name="Word"/> ignoring letter case.</summary>
    public List<string> GetAllIdsOfContains(string Word) =>
        WordList.Where(w => string.Equals(w.Word, Word, StringComparison.OrdinalIgnoreCase)).Select(w => w.GlobalID).ToList();
}
