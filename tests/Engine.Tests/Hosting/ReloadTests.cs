/*
 * Follows Scene.Reload from the call to the rebuilt scene. The host is given a build callback,
 * which runs once at construction and again after a reload. Reload destroys the objects at once,
 * the next step leaves the scene empty, and the step after that rebuilds it and calls the loaded
 * callback. Scene.Unloading is static, so both tests detach their handlers in a finally block.
 */
using System.Collections;

namespace Engine.Tests;

public class ReloadTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Counts the scene builds. Being static it survives reloads and other tests, so each test
        /// sets it to zero first.
        /// </summary>
        public static int Built;

        protected override void Awake() => Built++;
    }

    [Fact]
    public void Reload_destroys_everything_clears_what_the_scene_held_and_rebuilds_next_frame()
    {
        Manager.Built = 0;
        var host = new HeadlessHost(_ => new SceneObject("managers").AddComponent<Manager>());
        Assert.Equal(1, Manager.Built);
        var first = Scene.Find<Manager>()!;
        var extra = new SceneObject("extra");
        var routineRan = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                routineRan++;
                yield return null;
            }
        }

        first.StartRoutine(Forever());
        // Lets the routine run before the reload, so that its later silence means something.
        host.Step();
        var unloads = 0;
        Action onUnloading = () => unloads++;
        Scene.Unloading += onUnloading;
        var loaded = 0;
        try
        {
            // Queued before the reload and never stepped, so it has to be discarded with the old
            // scene.
            MainThread.Post(() => throw new InvalidOperationException("must be dropped by the reload"));
            Scene.Reload(() => loaded++);
            Assert.False(first.IsAlive);
            Assert.False(extra.IsAlive);
            Assert.Null(Scene.Find<Manager>());

            // Taken after the reload; an equal count two frames later shows that the routine died
            // with its owner.
            var ranBefore = routineRan;
            host.Step();
            Assert.Equal(1, unloads);
            Assert.Equal(0, MainThread.PendingCount);
            Assert.Empty(host.Scene.Roots);
            Assert.Equal(0, loaded);

            host.Step();
            Assert.Equal(2, Manager.Built);
            Assert.Equal(1, loaded);
            Assert.NotSame(first, Scene.Find<Manager>());
            Assert.Equal(ranBefore, routineRan);

            // Further frames must not repeat the rebuild or its notifications.
            host.Step(3);
            Assert.Equal(1, loaded);
            Assert.Equal(1, unloads);
        }
        finally
        {
            Scene.Unloading -= onUnloading;
        }
    }

    [Fact]
    public void A_throwing_unload_handler_or_loaded_callback_is_logged_and_the_reload_still_completes()
    {
        using var log = new LogCapture();
        Manager.Built = 0;
        var host = new HeadlessHost(_ => new SceneObject("managers").AddComponent<Manager>());
        var tween = Tweens.To(() => 0f, _ => { }, 1f, 10f);
        var laterSlotCleared = false;
        Action broken = () => throw new InvalidOperationException("slot handler broke");
        Action later = () => laterSlotCleared = true;
        Scene.Unloading += broken;
        // Attached after the throwing handler, so it is reached only if a failure does not stop
        // the remaining handlers.
        Scene.Unloading += later;
        try
        {
            Scene.Reload(() => throw new InvalidOperationException("loaded callback broke"));
            // Two steps are needed: one on the emptied scene and one that rebuilds it.
            host.Step(2);
        }
        finally
        {
            Scene.Unloading -= broken;
            Scene.Unloading -= later;
        }

        Assert.True(laterSlotCleared);
        Assert.False(tween.IsActive);
        Assert.Equal(2, Manager.Built);
        // One error for the unload handler and one for the loaded callback.
        Assert.Equal(2, log.Errors.Count());
    }
}
