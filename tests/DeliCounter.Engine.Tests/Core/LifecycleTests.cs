/*
 * Follows components through waking, starting, updating, disabling and destruction, and checks how
 * scene queries and templates treat their objects. NewHost pairs a fresh host with an empty
 * journal, to which Probe components add lines of label and hook name. Awake, OnEnable and
 * OnDisable run at once when an object is built or switched, while Start, the updates and
 * destruction wait for host.Step, so many tests assert both before and after a step.
 */
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The default frame equals the fixed step, so a step brings one FixedUpdate and the expected
    /// journals stay exact.
    /// </summary>
    private static (GameHost Host, List<string> Journal) NewHost(float frameSeconds = 0.02f)
    {
        var host = GameHost.WithScene(_ => { }, frameSeconds: frameSeconds);
        return (host, []);
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_components_life()
    {
        var (host, journal) = NewHost();
        var obj = host.Scene.CreateObject("thing");
        obj.AddComponent(new Probe { Journal = journal });
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        host.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], journal);

        journal.Clear();
        host.Scene.Destroy(obj);
        // Destroy only marks the object. It lives through one more full frame, and OnDisable and
        // OnDestroy follow after LateUpdate.
        Assert.True(obj.IsAlive);
        host.Step();
        Assert.Equal(["p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], journal);
        Assert.False(obj.IsAlive);
        Assert.False(obj.Components[0].IsAlive);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_activated()
    {
        var (host, journal) = NewHost();
        var parent = host.Scene.CreateObject("parent");
        // Switched off before the child exists, so the child is inactive through its parent alone
        // and its probe must not even run Awake.
        parent.SetActive(false);
        var child = host.Scene.CreateObject("child", parent);
        child.AddComponent(new Probe { Journal = journal });
        host.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        // Both hooks run inside SetActive, before any step; Start still waits for the next one.
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        host.Step();
        Assert.Contains("p.Start", journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_whole_subtree_but_not_already_inactive_children()
    {
        var (host, journal) = NewHost();
        var root = host.Scene.CreateObject("root");
        var a = host.Scene.CreateObject("a", root);
        var b = host.Scene.CreateObject("b", root);
        a.AddComponent(new Probe { Journal = journal, Label = "a" });
        b.AddComponent(new Probe { Journal = journal, Label = "b" });
        // Its probe gets OnDisable here, so switching off the root must not disable it a second
        // time. The journal is cleared afterwards to leave only the root's effect.
        b.SetActive(false);
        host.Step();
        journal.Clear();

        root.SetActive(false);
        Assert.Equal(["a.OnDisable"], journal);
        host.Step();
        Assert.Equal(["a.OnDisable"], journal);

        journal.Clear();
        // Only "a" comes back, because "b" was switched off itself and stays so. The missing Awake
        // shows that waking happens once in a life.
        root.SetActive(true);
        Assert.Equal(["a.OnEnable"], journal);
    }

    [Fact]
    public void A_component_disabled_before_it_starts_starts_when_enabled_again()
    {
        var (host, journal) = NewHost();
        var probe = host.Scene.CreateObject("x").AddComponent(new Probe { Journal = journal });
        // Disabled after Awake but before the first step, so Start is put off, not lost.
        probe.Enabled = false;
        host.Step();
        Assert.DoesNotContain("p.Start", journal);
        probe.Enabled = true;
        host.Step();
        Assert.Contains("p.Start", journal);
    }

    [Fact]
    public void Destroying_another_object_mid_update_takes_effect_at_the_end_of_the_frame()
    {
        var (host, journal) = NewHost();
        var victim = host.Scene.CreateObject("victim");
        var victimProbe = victim.AddComponent(new Probe { Journal = journal, Label = "v" });
        host.Scene.CreateObject("killer").AddComponent(new Probe
        {
            Journal = journal,
            Label = "k",
            OnUpdate = k => k.Scene.Destroy(victim),
        });
        host.Step();

        Assert.False(victim.IsAlive);
        Assert.False(victimProbe.IsAlive);
        // The killer's own probe is still found, so the check goes by label instead of expecting
        // an empty list.
        Assert.All(host.Scene.FindObjectsOfType<Probe>(), p => Assert.NotEqual("v", p.Label));
        // The victim's earlier hooks are in the journal and would fail the last check if they
        // stayed.
        journal.Clear();
        host.Step();
        Assert.DoesNotContain(journal, line => line.StartsWith("v.", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroyed_objects_are_skipped_by_queries_from_the_destroy_call_on()
    {
        var (host, _) = NewHost();
        var obj = host.Scene.CreateObject("target");
        obj.Tag = "Food";
        obj.AddComponent<Probe>();
        // Shows that the query finds the object beforehand, so the nulls below can only come from
        // Destroy.
        Assert.NotNull(host.Scene.FindObjectOfType<Probe>());

        host.Scene.Destroy(obj);
        // No step has run, so the object is marked but not yet torn down; queries must already
        // leave it out.
        Assert.Null(host.Scene.FindObjectOfType<Probe>());
        Assert.Null(host.Scene.FindWithTag("Food"));
        Assert.Empty(host.Scene.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_once()
    {
        var (host, journal) = NewHost();
        var parent = host.Scene.CreateObject("parent");
        var child = host.Scene.CreateObject("child", parent);
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        host.Scene.Destroy(parent);
        // The child is now doomed twice in one frame, through its parent and by itself, yet must
        // get a single OnDestroy.
        host.Scene.Destroy(child);
        host.Step();
        // Counts only entries equal to this text, so the child's other hooks do not matter.
        Assert.Single(journal, "c.OnDestroy");
        Assert.False(child.IsAlive);
        Assert.Empty(host.Scene.RootObjects);
    }

    [Fact]
    public void Queries_skip_inactive_objects_unless_asked()
    {
        var (host, _) = NewHost();
        var hidden = host.Scene.CreateObject("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);
        Assert.Null(host.Scene.FindObjectOfType<Probe>());
        // The same query with inactive objects included proves that the probe exists and was only
        // filtered out.
        Assert.NotNull(host.Scene.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(host.Scene.Find("hidden"));
    }

    [Fact]
    public void Templates_build_named_objects_under_a_parent()
    {
        var services = EngineServices.CreateHeadless();
        // The factory receives the parent and has to attach the new object to it itself, which the
        // Parent check below relies on.
        services.Templates.Register("Crate", (scene, parent) =>
        {
            var crate = scene.CreateObject("Crate", parent);
            crate.AddComponent<Probe>();
            return crate;
        });
        var host = GameHost.WithScene(_ => { }, services);
        var shelf = host.Scene.CreateObject("Shelf");
        var crate = host.Scene.Instantiate("Crate", shelf);
        Assert.Same(shelf.Transform, crate.Transform.Parent);
        Assert.NotNull(crate.GetComponent<Probe>());
        // An unregistered name throws and names the template instead of returning null.
        var missing = Assert.Throws<KeyNotFoundException>(() => host.Scene.Instantiate("Barrel"));
        Assert.Contains("'Barrel'", missing.Message);
    }
}
