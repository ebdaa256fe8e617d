using Engine;

namespace Game.Flow.Content;

/// <summary>The dictionary record of a language, the asset "{Language}Dictionary" of its package,
/// with the set of its word list once loaded.</summary>
public class DictionaryData
{
    public Language Language;

    private WordSet? _words;

    /// <summary>Whether a word list is loaded; not part of the stored record.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsLoaded => _words is not null;

    /// <summary>Reads the word list named after the language: one word per line feed.</summary>
    public void LoadDictionary()
    {
        try
        {
            var bytes = LevelManager.Instance?.LoadTextAsset(Language)
                ?? throw new InvalidOperationException($"the word list \"{Language}\" is missing from its content package");
            LoadWords(bytes);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException)
        {
            _words = null;
            Log.Error("Error loading dictionary: " + e.Message);
        }
    }

    /// <summary>Takes the lines of the UTF-8 text <paramref name="utf8"/> as the word set, as they stand;
    /// the set keeps the bytes.</summary>
    public void LoadWords(byte[] utf8)
    {
        var words = new WordSet(utf8);
        ReportOddLines(words.CountOddLines());
        _words = words;
    }

    /// <summary>Builds the word set of <paramref name="utf8"/> on a worker and takes it at the start of a later
    /// frame on the main thread; done once taken. Until then the dictionary is not loaded.</summary>
    public Task LoadWordsOnWorker(byte[] utf8)
    {
        var taken = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var words = new WordSet(utf8);
            var odd = words.CountOddLines();
            MainThread.Post(() =>
            {
                ReportOddLines(odd);
                _words = words;
                taken.SetResult();
            });
        });
        return taken.Task;
    }

    public void UnloadDictionary() => _words = null;

    /// <summary>Whether <paramref name="word"/> counts as an extra word: extra words must be open
    /// and the set must hold exactly the word.</summary>
    public bool IsValidWord(string word)
    {
        if (_words is null)
            return false;
        var tutorials = TutorialManager.Instance?.Config.ExtraWordsTutorials ?? [];
        var stage = LevelManager.Instance?.GetCurrentStageProgress() ?? 0;
        return ExtraWordGate.IsOpen(tutorials, PlayerData.GetTotalLevelsPlayed(), stage) && _words.Contains(word);
    }

    // Such lines never match a drawn word (always upper case, never ending in a carriage return),
    // so a word list holding them is broken; the content builder never writes one.
    private void ReportOddLines((int WithReturn, int LowerCase) odd)
    {
        var (withReturn, lowerCase) = odd;
        if (withReturn > 0)
            Log.Error($"The {Language} word list has {withReturn} lines ending in a carriage return; those words will never match.");
        if (lowerCase > 0)
            Log.Error($"The {Language} word list has {lowerCase} words with lower-case letters; those words will never match.");
    }
}
