/*
 * Turns lifecycle callbacks into lines of text such as "a.created", so that a test can compare the
 * order of events across several objects in one list. A test attaches it through the static
 * helper, which points it at the shared list, and then reads that list after running frames.
 */
using System.Collections;

namespace Gloop.Platform.Tests.Core;

/// <summary>A behaviour that writes every lifecycle step it receives into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    /// <summary>
    /// Gates only the physics and frame entries; the other entries are written regardless.
    /// </summary>
    public bool RecordSteps { get; set; }

    protected internal override void OnCreated() => Journal.Add(Label + ".created");
    protected internal override void OnEnabled() => Journal.Add(Label + ".enabled");
    protected internal override void OnBeforeFirstFrame() => Journal.Add(Label + ".first");
    protected internal override void OnPhysicsStep() { if (RecordSteps) Journal.Add(Label + ".step"); }
    protected internal override void OnFrame() { if (RecordSteps) Journal.Add(Label + ".frame"); }
    protected internal override void OnDisabled() => Journal.Add(Label + ".disabled");
    protected internal override void OnDestroyed() => Journal.Add(Label + ".destroyed");

    public void Ping() => Journal.Add(Label + ".ping");

    /// <summary>
    /// Logs before it asks for the wait, so there is one tick more than there are finished waits.
    /// The delegate is called anew in each round, and the loop ends only when the routine is
    /// stopped from outside.
    /// </summary>
    public IEnumerator Ticker(Func<Wait?> wait)
    {
        while (true)
        {
            Journal.Add(Label + ".tick");
            yield return wait();
        }
    }

    /// <summary>
    /// The list and label are set after AddBehaviour returns. A callback that ran inside that call
    /// would write to the default list under an empty label.
    /// </summary>
    public static Recorder On(SceneObject owner, List<string> journal, string label, bool steps = false)
    {
        var recorder = owner.AddBehaviour<Recorder>();
        recorder.Journal = journal;
        recorder.Label = label;
        recorder.RecordSteps = steps;
        return recorder;
    }
}
