/*
 * Passes each lifecycle hook through Note, which writes "label.hook" to the journal and then calls
 * OnHook, so a test can check hook order and also act or throw inside a chosen hook.
 */
namespace Engine.Tests;

/// <summary>A component that writes every hook it hears into a shared journal.</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// The default list is static, so entries from earlier tests stay in it until someone clears
    /// it.
    /// </summary>
    public List<string> Journal { get; set; } = SharedJournal;

    public string Tag { get; set; } = "";

    public static List<string> SharedJournal { get; } = new();

    public Action<HookRecorder, string>? OnHook { get; set; }

    private string Label => Tag.Length > 0 ? Tag : SceneObject.Name;

    private void Note(string hook)
    {
        // Written before the callback runs, so the entry stands even if the callback throws, and
        // hooks it triggers come after it.
        Journal.Add($"{Label}.{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
