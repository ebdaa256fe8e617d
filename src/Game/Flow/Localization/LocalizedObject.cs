namespace Game.Flow.Localization;

/// <summary>A label that fills itself from its key, and again after every language load.</summary>
public class LocalizedObject : Engine.Component
{
    public LocalizationKeys Key;

    private LanguageManager? _languages;

    public virtual void Localize()
    {
    }

    protected override void Start()
    {
        _languages = LanguageManager.Instance;
        if (_languages is null)
            return;
        _languages.LanguageLoadedEvent += Localize;
        if (_languages.IsLoaded)
            Localize();
    }

    protected override void OnDestroy()
    {
        if (_languages is not null)
            _languages.LanguageLoadedEvent -= Localize;
    }
}
