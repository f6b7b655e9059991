/*
 * Ties the channels of the controller's clips to the transforms they move. EnsureBound runs at the
 * start of an evaluation: it compiles the controller if needed, then calls Bind while _bound is
 * false, which a new or recompiled controller or Rebind causes. Bind gives each distinct target
 * one slot, and that number indexes _bindings, the poses and the layer masks alike, so they must
 * be sized together. Sampling goes from channel to slot through _clipMaps, and WritePose applies
 * the blended result on top of the rest pose.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Animation;

public sealed partial class Animator
{
    /// <summary>A transform the controller's clips move, with the rest pose their values are relative to.</summary>
    struct Binding
    {
        public Transform? transform;
        public AnimationTarget target;
        public Vector3 restPosition;
        public Quaternion restRotation;
        public Vector3 restScale;
        /// <summary>
        /// Set when at least one clip has that kind of channel for the target; WritePose leaves the
        /// other components of the transform untouched.
        /// </summary>
        public bool rotation, position, scale;
    }

    bool _bound;
    Binding[] _bindings = Array.Empty<Binding>();
    /// <summary>
    /// Indexed by clip, then by channel; the value is a slot in _bindings, or −1 for a target that
    /// was not found.
    /// </summary>
    int[][] _clipMaps = Array.Empty<int[]>();
    AnimationPose? _output;

    bool EnsureBound()
    {
        if (!EnsureCompiled()) return false;
        if (!_bound) Bind();
        return true;
    }

    /// <summary>
    /// Resolves every target of every clip of the controller once: humanoid bones through the rig,
    /// paths below this object. A target that is missing is skipped (the clip still plays the rest).
    /// </summary>
    void Bind()
    {
        var c = _compiled!;
        var rig = GetComponent<HumanoidRig>() ?? GetComponentInChildren<HumanoidRig>(true);
        var slots = new Dictionary<AnimationTarget, int>();
        var list = new List<Binding>();
        _clipMaps = new int[c.clips.Length][];
        for (int ci = 0; ci < c.clips.Length; ci++)
        {
            var clip = c.clips[ci];
            var map = new int[clip.channelCount];
            for (int ch = 0; ch < map.Length; ch++)
            {
                var target = clip.GetChannelTarget(ch);
                if (!slots.TryGetValue(target, out int slot))
                {
                    // list.Count is the index the Add below will give the binding. A −1 is stored
                    // in slots too, so a missing target shared by many clips is looked up only
                    // once.
                    slot = Resolve(target, rig, out var binding) ? list.Count : -1;
                    if (slot >= 0) list.Add(binding);
                    slots[target] = slot;
                }
                map[ch] = slot;
                if (slot < 0) continue;
                var channel = clip._channels[ch];
                // Binding is a struct, so this is a copy; the flags are lost unless it is stored
                // back.
                var b = list[slot];
                b.rotation |= channel.rotation != null;
                b.position |= channel.position != null;
                b.scale |= channel.scale != null;
                list[slot] = b;
            }
            _clipMaps[ci] = map;
        }
        _bindings = list.ToArray();
        _output = new AnimationPose(_bindings.Length);
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            l.SizePoses(_bindings.Length);
            var mask = l.layer.layer.avatarMask;
            l.mask = null;
            if (mask == null) continue;
            l.mask = new bool[_bindings.Length];
            for (int k = 0; k < _bindings.Length; k++) l.mask[k] = mask.Contains(_bindings[k].target);
        }
        _bound = true;
    }

    bool Resolve(AnimationTarget target, HumanoidRig? rig, out Binding binding)
    {
        binding = new Binding { target = target };
        if (target.isHumanBone)
        {
            var bone = rig?.GetBone(target.bone);
            if (bone == null) return false;
            binding.transform = bone;
            // Position and rotation come from the rig's stored rest pose, not from the bone's
            // present pose, whereas scale and path targets use the transform's values at bind
            // time.
            binding.restPosition = rig!.GetRestLocalPosition(target.bone);
            binding.restRotation = rig.GetRestLocalRotation(target.bone);
            binding.restScale = bone.localScale;
            return true;
        }
        var t = target.path!.Length == 0 ? transform : transform.Find(target.path);
        if (t == null) return false;
        binding.transform = t;
        binding.restPosition = t.localPosition;
        binding.restRotation = t.localRotation;
        binding.restScale = t.localScale;
        return true;
    }

    void WritePose(AnimationPose pose)
    {
        for (int i = 0; i < _bindings.Length; i++)
        {
            ref var b = ref _bindings[i];
            var t = b.transform;
            if (t is null || t.isDestroyed) continue;
            // Sampled values are offsets from rest: positions add, scales multiply (rest 2 with
            // sample 1.5 gives 3), and the rotation stands on the right so it turns within the
            // rest frame.
            if (b.rotation && b.position) t.SetLocalPositionAndRotation(b.restPosition + pose.positions[i], b.restRotation * pose.rotations[i]);
            else if (b.rotation) t.localRotation = b.restRotation * pose.rotations[i];
            else if (b.position) t.localPosition = b.restPosition + pose.positions[i];
            if (b.scale) t.localScale = b.restScale * pose.scales[i];
        }
    }
}
