/*
 * Steps a headless host once and checks that a component's hooks run in order, from Awake to
 * LateUpdate.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void A_created_object_wakes_starts_and_updates()
    {
        // Entries left by other tests would break the exact comparison.
        HookRecorder.SharedJournal.Clear();
        var host = new HeadlessHost();
        var obj = new SceneObject("a");
        obj.AddComponent<HookRecorder>();
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], HookRecorder.SharedJournal);
    }
}
