/*
 * Runs enumerators as routines that pause at each yield. RoutineScheduler.Start advances a new
 * routine to its first yield at once; Advance translates the yielded object into a wait stored on
 * the Routine. Each Resume call names a slot, IsDue compares that slot and the stored wait, and
 * due routines advance again. Stopping only sets IsFinished, and finished routines leave the list
 * at the end of a Resume pass.
 */
using System.Collections;

namespace NeonGrid.Engine;

/// <summary>Something a routine can yield to say when it resumes. Yielding null resumes after the next frame's updates.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Resumes after a number of game seconds; never while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>
    /// The instruction carries no data, so one instance can serve all routines.
    /// </summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes on the first frame the condition holds (checked after Update, before LateUpdate).</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : YieldInstruction
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    /// <summary>
    /// Wait decides which of the next three fields counts; the others may hold leftovers from an
    /// earlier yield. ResumeAt is on the game clock or the unscaled clock, depending on Wait.
    /// </summary>
    internal RoutineWait Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Inner;
    /// <summary>
    /// Frame of the latest yield; IsDue uses it to keep most waits from ending in the frame they
    /// began.
    /// </summary>
    internal int IssuedFrame;

    /// <summary>
    /// Set on completion, failure and stopping alike, so a waiting routine resumes in all three
    /// cases.
    /// </summary>
    public bool IsFinished { get; internal set; }
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedUpdate,
    Until,
    While,
    /// <summary>
    /// Waiting for the routine in Inner to finish.
    /// </summary>
    Other,
}

/// <summary>Keeps and resumes every running routine at its slot in the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private static readonly Predicate<Routine> IsFinishedPredicate = static r => r.IsFinished;
    /// <summary>
    /// Snapshot that Resume walks, since a resumed routine may start others and so change the
    /// running list. It is kept as a field to reuse its storage.
    /// </summary>
    private readonly List<Routine> batch = new();

    public int Count => running.Count;

    /// <summary>
    /// The body runs inside this call up to its first yield; one that ends without yielding never
    /// enters the list. On an inactive or destroyed owner the caller gets a routine that is already
    /// finished, not null.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive object \"{owner.Name}\".");
            r.IsFinished = true;
            return r;
        }
        Advance(r);
        if (!r.IsFinished)
            running.Add(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        // Only the flag is set, because this may be called from a routine while Resume is in its
        // loop.
        if (r != null)
            r.IsFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner)
                r.IsFinished = true;
        }
    }

    public void StopAllOn(GameObject go)
    {
        foreach (Routine r in running)
        {
            // Matches routines of all behaviours on this object, but not those on its children.
            if (r.Owner.GameObject == go)
                r.IsFinished = true;
        }
    }

    public void Clear()
    {
        // Marking them first makes a Resume pass in progress skip the rest of its snapshot.
        foreach (Routine r in running)
            r.IsFinished = true;
        running.Clear();
    }

    /// <summary>Resumes the routines waiting on the given slot of this frame.</summary>
    public void Resume(RoutineSlot slot)
    {
        if (running.Count == 0)
            return;
        batch.Clear();
        batch.AddRange(running);
        int frame = Time.FrameCount;
        foreach (Routine r in batch)
        {
            // An earlier routine in this pass may have stopped this one, so the flag is tested
            // again before any condition is called.
            if (r.IsFinished || !IsDue(r, slot, frame))
                continue;
            Advance(r);
        }
        running.RemoveAll(IsFinishedPredicate);
    }

    private static bool IsDue(Routine r, RoutineSlot slot, int frame)
    {
        switch (r.Wait)
        {
            case RoutineWait.NextFrame:
                // A routine that yields in frame 10, even before this slot is reached, resumes in
                // frame 11 at the earliest.
                return slot == RoutineSlot.AfterUpdate && frame > r.IssuedFrame;
            case RoutineWait.GameSeconds:
                // The small tolerance absorbs rounding in the clock sums. A wait of 0.5 begun at
                // 2.0 ends in the first later frame whose time reaches 2.5; a wait of 0 still
                // takes one frame.
                return slot == RoutineSlot.AfterUpdate && frame > r.IssuedFrame && Time.GameTimeExact >= r.ResumeAt - 1E-9;
            case RoutineWait.RealSeconds:
                return slot == RoutineSlot.AfterUpdate && frame > r.IssuedFrame && Time.UnscaledTimeExact >= r.ResumeAt - 1E-9;
            case RoutineWait.Until:
                // The condition is not called in the frame of the yield, even if it already holds
                // then.
                return slot == RoutineSlot.AfterUpdate && frame > r.IssuedFrame && r.Condition!();
            case RoutineWait.While:
                return slot == RoutineSlot.AfterUpdate && frame > r.IssuedFrame && !r.Condition!();
            case RoutineWait.EndOfFrame:
                // There is no frame test, so a yield made during Update resumes at the end of the
                // same frame. One made in this slot waits for the next pass, as the snapshot
                // visits each routine once.
                return slot == RoutineSlot.EndOfFrame;
            case RoutineWait.FixedUpdate:
                return slot == RoutineSlot.AfterFixedStep;
            case RoutineWait.Other:
                // List order matters: if the inner routine stands earlier and finishes in this
                // pass, the outer one resumes in the same pass, otherwise in the next.
                return slot == RoutineSlot.AfterUpdate && r.Inner!.IsFinished;
            default:
                return false;
        }
    }

    /// <summary>
    /// Runs the body to its next yield and records what it now waits for; the caller handles adding
    /// to or removing from the running list.
    /// </summary>
    private static void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // a failing routine must not take the frame loop down with it
            Log.Error($"Routine on \"{r.Owner.Name}\" failed: {e}");
            r.IsFinished = true;
            return;
        }
        if (!more)
        {
            r.IsFinished = true;
            return;
        }
        r.IssuedFrame = Time.FrameCount;
        switch (r.Body.Current)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                break;
            case WaitForSeconds w:
                r.Wait = RoutineWait.GameSeconds;
                // Counted from the moment of the yield, not from the previous due time, so
                // repeated waits add up any overshoot.
                r.ResumeAt = Time.GameTimeExact + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = RoutineWait.RealSeconds;
                r.ResumeAt = Time.UnscaledTimeExact + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.Wait = RoutineWait.FixedUpdate;
                break;
            case WaitUntil u:
                r.Wait = RoutineWait.Until;
                r.Condition = u.Condition;
                break;
            case WaitWhile w:
                r.Wait = RoutineWait.While;
                r.Condition = w.Condition;
                break;
            case Routine inner:
                r.Wait = RoutineWait.Other;
                r.Inner = inner;
                break;
            case IEnumerator nested:
                r.Wait = RoutineWait.Other;
                // The nested enumerator becomes a routine of the same owner, so StopAll reaches it
                // too. It runs to its first yield here, before the outer routine's Advance
                // returns.
                r.Inner = World.Routines.Start(r.Owner, nested);
                break;
            // Any other yielded value, such as a number, acts like null.
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}

internal enum RoutineSlot
{
    AfterFixedStep,
    AfterUpdate,
    EndOfFrame,
}
