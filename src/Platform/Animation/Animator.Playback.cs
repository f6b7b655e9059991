/*
 * Advances the layers by one frame and turns their states into a pose and a queue of clip events.
 * Evaluate steps each layer first (time, cross-fade, then transition checks), samples the base
 * layer into _output, blends the weighted layers over it and calls WritePose. A layer holds a
 * current and a next playback, and BeginTransition, also used by Play and CrossFade, is where a
 * running layer changes state. Event names gather in _pendingEvents during stepping and reach the
 * receivers only after the pose is written and _evaluating is cleared.
 */
using Platform.Core;

namespace Platform.Animation;

public sealed partial class Animator
{
    readonly List<string> _pendingEvents = new();
    readonly List<IAnimationEventReceiver> _receivers = new();

    /// <summary>One frame: advance every layer, take transitions, blend, write the pose, then raise the clips' events.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_evaluating || !EnsureBound()) return;
        _evaluating = true;
        try
        {
            float dt = deltaTime * speed;
            // Layers share the parameters and step in order, so a trigger used by one layer is
            // already cleared when the next one tests it.
            for (int i = 0; i < _layers.Length; i++) StepLayer(_layers[i], dt);
            var output = _output!;
            SampleLayer(_layers[0], output);
            for (int i = 1; i < _layers.Length; i++)
            {
                var l = _layers[i];
                // A layer without weight has still been stepped above, so its states, triggers and
                // events go on; only the sampling is saved.
                if (l.weight <= 0f) continue;
                SampleLayer(l, l.result);
                output.BlendToward(l.result, l.weight, l.mask);
            }
            WritePose(output);
        }
        finally { _evaluating = false; }
        // With _evaluating already false, a Play or CrossFade made by a receiver counts as coming
        // from outside and is held at its start for one frame.
        DispatchEvents();
    }

    void StepLayer(LayerPlayback l, float dt)
    {
        if (!l.started) StartLayer(l);
        // In a fade from a snapshot, current is the interrupted fade's destination; its time moves
        // on but it raises no events.
        Advance(l, ref l.current, dt, !(l.inTransition && l.fromSnapshot));
        if (l.inTransition)
        {
            Advance(l, ref l.next, dt, true);
            // A held fade spends its first frame at zero progress. Afterwards it uses the size of
            // dt, so a negative speed plays clips backwards but still completes the fade.
            if (l.transitionHold) l.transitionHold = false;
            else l.transitionTime += MathF.Abs(dt);
            if (l.transitionTime >= l.transitionDuration)
            {
                l.current = l.next;
                l.inTransition = false;
                l.fromSnapshot = false;
            }
        }
        CheckTransitions(l);
    }

    /// <summary>Puts the layer in its entry state: the first entry transition whose conditions hold, else the default state.</summary>
    void StartLayer(LayerPlayback l)
    {
        l.started = true;
        l.inTransition = false;
        l.fromSnapshot = false;
        l.current = StatePlayback.Enter(PickEntry(l.layer, consume: true), 0f, hold: true);
    }

    /// <summary>
    /// With consume false the choice is only a peek, so a state query before the first frame does
    /// not use up triggers.
    /// </summary>
    int PickEntry(CompiledLayer layer, bool consume)
    {
        for (int i = 0; i < layer.entry.Length; i++)
        {
            var t = layer.entry[i];
            if (!ConditionsHold(t)) continue;
            if (consume) ClearTriggers(t);
            return t.destination;
        }
        return layer.defaultState;
    }

    void Advance(LayerPlayback l, ref StatePlayback p, float dt, bool raiseEvents)
    {
        if (p.state < 0) return;
        if (p.hold)
        {
            // Entered from outside the pass: this frame shows the start, events at it included.
            p.hold = false;
            p.previousTime = p.time;
            p.inclusive = true;
        }
        else
        {
            p.previousTime = p.time;
            // Time is counted in clip lengths: 0.1 s at state speed 2 on a 0.5 s clip adds 0.4.
            p.time += dt * StateSpeed(l.layer, p.state) / ClipLength(l.layer, p.state);
            p.inclusive = false;
        }
        if (raiseEvents) CollectEvents(l.layer, ref p);
    }

    float StateSpeed(CompiledLayer layer, int state)
    {
        float s = layer.states[state].speed;
        int p = layer.stateSpeedParameter[state];
        return p >= 0 ? s * _floats[p] : s;
    }

    float ClipLength(CompiledLayer layer, int state)
    {
        int c = layer.stateClip[state];
        // A state without a clip counts as one second long, which keeps the division in Advance
        // defined.
        return c < 0 ? 1f : _compiled!.clips[c].length;
    }

    void CheckTransitions(LayerPlayback l)
    {
        var layer = l.layer;
        var any = layer.anyState;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Any-state transitions may interrupt a fade, so they are judged against its
            // destination; a state's own transitions wait until the fade is over.
            ref StatePlayback from = ref l.inTransition ? ref l.next : ref l.current;
            if (!ConditionsHold(t) || !ExitReached(layer, t, from)) continue;
            if (t.destination == from.state && !t.source.canTransitionToSelf)
            {
                // Asking for the state that is already playing is satisfied: drop the trigger so it
                // cannot fire later from some unrelated state.
                ClearTriggers(t);
                continue;
            }
            Take(l, t);
            return;
        }
        if (l.inTransition || l.current.state < 0) return;
        var own = layer.stateTransitions[l.current.state];
        for (int i = 0; i < own.Length; i++)
        {
            var t = own[i];
            if (!ExitReached(layer, t, l.current) || !ConditionsHold(t)) continue;
            Take(l, t);
            return;
        }
    }

    static bool ExitReached(CompiledLayer layer, CompiledTransition t, in StatePlayback p)
    {
        if (!t.source.hasExitTime) return true;
        if (p.state < 0) return true;
        float e = t.source.exitTime;
        if (layer.states[p.state].loop && e < 1f)
        {
            // Once per loop, in the frame that passes the exit fraction.
            if (p.inclusive && p.time == p.previousTime) return MathF.Abs(AnimationClip.Wrap(p.time, true) - e) < 1e-6f;
            // With exit time 0.75, a step from 1.7 to 1.8 takes the floor from 0 to 1 and passes;
            // the next step to 1.9 does not.
            return MathF.Floor(p.time - e) > MathF.Floor(p.previousTime - e);
        }
        // For a state that does not loop, or an exit time of 1 or more, this stays true once
        // reached, so conditions may be met later.
        return p.time >= e;
    }

    void Take(LayerPlayback l, CompiledTransition t)
    {
        ClearTriggers(t);
        BeginTransition(l, t.destination, t.source.offset, t.source.duration, hold: false);
    }

    /// <summary>Starts a cross-fade to a state (at once when the duration is 0). A fade that interrupts another starts from the pose of that moment.</summary>
    void BeginTransition(LayerPlayback l, int destination, float startTime, float duration, bool hold)
    {
        // Written as a negation so that a NaN duration also switches at once.
        if (!(duration > 0f))
        {
            l.inTransition = false;
            l.fromSnapshot = false;
            l.current = StatePlayback.Enter(destination, startTime, hold);
            // A held state gets its start events from its first Advance; one entered during the
            // pass has no held frame, so they are collected here.
            if (!hold) CollectEvents(l.layer, ref l.current);
            return;
        }
        if (l.inTransition && _bound)
        {
            // Must run before current and next change, as it samples the old fade. It needs _bound
            // because Bind sizes the poses and fills _clipMaps.
            SampleLayer(l, l.snapshot);
            l.current = l.next;
            l.fromSnapshot = true;
        }
        else l.fromSnapshot = false;
        l.next = StatePlayback.Enter(destination, startTime, hold);
        if (!hold) CollectEvents(l.layer, ref l.next);
        l.inTransition = true;
        l.transitionTime = 0f;
        l.transitionDuration = duration;
        l.transitionHold = hold;
    }

    void SampleLayer(LayerPlayback l, AnimationPose into)
    {
        if (l.inTransition && l.fromSnapshot)
        {
            // When a fade from a snapshot is itself interrupted, into is the snapshot, and the
            // blend below updates it in place.
            if (!ReferenceEquals(into, l.snapshot)) into.CopyFrom(l.snapshot);
        }
        else SampleState(l.layer, l.current, into);
        if (!l.inTransition) return;
        SampleState(l.layer, l.next, l.target);
        into.BlendToward(l.target, l.transitionWeight);
    }

    void SampleState(CompiledLayer layer, in StatePlayback p, AnimationPose pose)
    {
        // Reset comes first so that slots this clip does not drive keep nothing from an earlier
        // sample.
        pose.Reset();
        if (p.state < 0) return;
        int c = layer.stateClip[p.state];
        if (c < 0) return;
        _compiled!.clips[c].Sample(AnimationClip.Wrap(p.time, layer.states[p.state].loop), _clipMaps[c], pose);
    }

    /// <summary>Queues the events the playback passed this frame: each crossing once, or the exact start point on entry.</summary>
    void CollectEvents(CompiledLayer layer, ref StatePlayback p)
    {
        if (p.state < 0) return;
        int c = layer.stateClip[p.state];
        if (c < 0) return;
        var events = _compiled!.clips[c].events;
        if (events.Count == 0) return;
        bool loop = layer.states[p.state].loop;
        bool point = p.inclusive && p.time == p.previousTime;
        for (int i = 0; i < events.Count; i++)
        {
            float e = events[i].normalizedTime;
            if (point)
            {
                float at = AnimationClip.Wrap(p.time, loop);
                // In a loop the end and the start are the same point, so an event at 1 is treated
                // as one at 0.
                if (loop && e >= 1f) e = 0f;
                if (MathF.Abs(at - e) < 1e-6f) _pendingEvents.Add(events[i].functionName);
                continue;
            }
            if (p.time <= p.previousTime) continue;
            if (loop)
            {
                if (e >= 1f) e = 0f;
                // Counts the loops' crossings of e: from 0.4 to 2.6 with e 0.5 gives 2 − (−1) = 3.
                // The loop below queues at most four per event and step.
                int n = (int)(MathF.Floor(p.time - e) - MathF.Floor(p.previousTime - e));
                for (int k = 0; k < n && k < 4; k++) _pendingEvents.Add(events[i].functionName);
            }
            else if (p.previousTime < e && e <= p.time) _pendingEvents.Add(events[i].functionName);
        }
        // The start point has been handled; later passes of this frame must not count it again.
        if (point) p.inclusive = false;
    }

    void DispatchEvents()
    {
        if (_pendingEvents.Count == 0) return;
        _receivers.Clear();
        gameObject.GetComponents(_receivers);
        for (int i = 0; i < _pendingEvents.Count; i++)
        {
            string e = _pendingEvents[i];
            for (int r = 0; r < _receivers.Count; r++)
            {
                // A receiver may have been destroyed by an earlier handler in this same dispatch.
                if (_receivers[r] is Component comp && comp.isDestroyed) continue;
                try { _receivers[r].OnAnimationEvent(e); }
                catch (Exception ex) { gameObject._host.ReportException(ex); }
            }
        }
        _pendingEvents.Clear();
        _receivers.Clear();
    }
}
