/*
 * Checks the order of component callbacks and the life and death of scene objects by stepping a
 * headless host frame by frame. Probes write lines such as "a.Awake" into one shared journal, and
 * most tests compare that list, or part of it, with the sequence they expect. xUnit builds a new
 * instance of the class for a test, so host and journal start fresh. Where set-up would add lines
 * of its own, the journal is cleared just before the step under test.
 */
using Tilvano.Engine.Hosting;
using Tilvano.Engine.Tests.Support;

namespace Tilvano.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Gives the probe its journal before adding it, because AddComponent on an active object runs
    /// Awake and OnEnable before it returns. Under an inactive parent the journal stays empty for
    /// now.
    /// </summary>
    private Probe AddProbe(string name, Engine.Scene.Transform? parent = null)
    {
        var go = host.World.CreateObject(name, parent);
        var p = new Probe { Journal = journal };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void Component_added_to_active_object_wakes_and_enables_at_once_then_starts_before_first_update()
    {
        AddProbe("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Object_created_during_update_first_updates_in_the_next_frame()
    {
        var spawner = AddProbe("spawner");
        host.Step();
        journal.Clear();
        spawner.OnUpdateAction = _ =>
        {
            // Clearing the action first keeps the second Step from spawning another child, which
            // would change the list expected there.
            spawner.OnUpdateAction = null;
            AddProbe("child");
        };

        host.Step();
        Assert.Equal(["spawner.Update", "child.Awake", "child.OnEnable", "spawner.LateUpdate"], journal);

        journal.Clear();
        host.Step();
        // Pending starts run ahead of the updates, so child.Start precedes spawner.Update although
        // the spawner is the older object.
        Assert.Equal(["child.Start", "spawner.Update", "child.Update", "spawner.LateUpdate", "child.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_children_follow_their_parent()
    {
        var parentGo = host.World.CreateObject("p");
        parentGo.SetActive(false);
        AddProbe("c", parentGo.transform);
        Assert.Empty(journal);

        parentGo.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        Assert.True(parentGo.transform.GetChild(0).gameObject.activeInHierarchy);

        // Off and on again adds OnDisable and OnEnable but no second Awake: a component wakes
        // once.
        parentGo.SetActive(false);
        parentGo.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void Enable_and_disable_always_alternate_whatever_the_toggles()
    {
        var p = AddProbe("a");
        // Trace: adding the probe gave OnEnable, and this line gives OnDisable. The repeat, the
        // deactivation and the re-enabling on an inactive object give nothing, the first
        // SetActive(true) gives OnEnable, and its repeat nothing.
        p.enabled = false;
        p.enabled = false;
        p.gameObject.SetActive(false);
        p.enabled = true;          // object still inactive: no OnEnable yet
        p.gameObject.SetActive(true);
        p.gameObject.SetActive(true);
        // The suffix matches both OnEnable and OnDisable and drops a.Awake.
        var toggles = journal.Where(j => j.EndsWith("able")).ToList();
        Assert.Equal(["a.OnEnable", "a.OnDisable", "a.OnEnable"], toggles);
    }

    [Fact]
    public void Objects_switched_from_inside_an_enable_get_their_own_callbacks_and_the_outer_switch_goes_on()
    {
        var root = host.World.CreateObject("root");
        var a = host.World.CreateObject("a", root.transform);
        var b = AddProbe("b").gameObject;
        var c = AddProbe("c").gameObject;
        c.SetActive(false);
        a.AddComponent(new Switcher { OnEnabled = () => { b.SetActive(false); c.SetActive(true); } });
        a.AddComponent(new Probe { Journal = journal });
        AddProbe("x", a.transform);
        // Adding the Switcher to the active object already fired it once, leaving b off and c on.
        // With root off, the next two lines put b and c back to the opposite state, so that
        // switching root on makes the Switcher change both again. It was added before a's probe,
        // hence b and c come first in the journal.
        root.SetActive(false);
        b.SetActive(true);
        c.SetActive(false);
        journal.Clear();

        root.SetActive(true);

        Assert.Equal(["b.OnDisable", "c.OnEnable", "a.OnEnable", "x.OnEnable"], journal);
        Assert.True(a.activeInHierarchy && c.activeInHierarchy && !b.activeInHierarchy);
    }

    [Fact]
    public void Switching_a_woken_hierarchy_on_and_off_leaves_nothing_for_the_collector()
    {
        var root = host.World.CreateObject("root");
        for (var i = 0; i < 5; i++) host.World.CreateObject("child", root.transform).AddComponent<Owner>();
        root.AddComponent<Owner>();
        // One full cycle before the count starts, so that what a first switch allocates is not
        // charged to the loop. The counter covers the current thread, so tests on other threads do
        // not disturb it.
        root.SetActive(false);
        root.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Switcher : Engine.Scene.Component
    {
        public Action? OnEnabled { get; init; }

        protected internal override void OnEnable() => OnEnabled?.Invoke();
    }

    [Fact]
    public void Start_waits_for_a_component_disabled_before_its_first_frame()
    {
        var p = AddProbe("a");
        // OnEnable has already run here, but Start is still pending. It must stay pending through
        // two frames and then run once, after the component is enabled again.
        p.enabled = false;
        host.Step(2);
        Assert.DoesNotContain("a.Start", journal);

        p.enabled = true;
        host.Step();
        Assert.Single(journal, "a.Start");
    }

    [Fact]
    public void Destroy_marks_dead_at_once_and_tears_down_at_the_end_of_the_frame_children_included()
    {
        var parent = AddProbe("p");
        var child = AddProbe("c", parent.transform);
        host.Step();
        journal.Clear();

        parent.OnUpdateAction = _ =>
        {
            host.World.Destroy(parent.gameObject);
            // The child is dead at once, though Destroy was given the parent. That is why the
            // journal shows no c.Update and no LateUpdate for either, while the teardown callbacks
            // still follow, the parent's before the child's.
            Assert.False(child.gameObject.IsAlive);
            Assert.False(child.IsAlive);
        };
        host.Step();

        Assert.Equal(["p.Update", "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy"], journal);
        Assert.Empty(host.World.Roots);
        Assert.False(parent.gameObject.IsAlive);
    }

    [Fact]
    public void Delayed_destroy_happens_on_the_first_frame_past_the_delay_in_scaled_time()
    {
        var p = AddProbe("a");
        host.Step();
        host.World.Destroy(p.gameObject, 0.5f);
        // The object outlives 29 steps and dies in the 30th, which fits a frame of 1/60 second:
        // 29/60 is about 0.483, 30/60 is 0.5.
        host.Step(29);
        Assert.True(p.gameObject.IsAlive);
        host.Step();
        Assert.False(p.gameObject.IsAlive);
    }

    [Fact]
    public void Pause_reaches_awake_components_even_when_inactive()
    {
        var p = AddProbe("a");
        p.gameObject.SetActive(false);
        host.World.RaiseApplicationPause(true);
        host.World.RaiseApplicationPause(false);
        Assert.Contains("a.Pause", journal);
        Assert.Contains("a.Resume", journal);
    }

    [Fact]
    public void Loading_a_scene_keeps_only_persistent_objects()
    {
        var kept = AddProbe("kept");
        host.World.DontDestroyOnLoad(kept.gameObject);
        var gone = AddProbe("gone");
        host.World.Scenes.Register("next", w => w.CreateObject("fresh"));

        // No Step follows, so the old scene's teardown, including gone.OnDestroy, has to be
        // finished when Load returns.
        host.World.Scenes.Load("next");

        Assert.True(kept.gameObject.IsAlive);
        Assert.False(gone.gameObject.IsAlive);
        Assert.Contains("gone.OnDestroy", journal);
        Assert.Equal(["kept", "fresh"], host.World.Roots.Select(r => r.name));
        Assert.Equal("next", host.World.Scenes.ActiveSceneName);
    }
}
