/*
 * Bind resolves clip channels to slot numbers and must run before the frame calls, which then go
 * BeginFrame, ApplyLayer for each layer from the bottom up, and Write. ApplyLayer samples the
 * playing state and the one fading out into a slot's scratch fields, then folds them into its
 * value, which the next layer takes as the pose below it. Channels that drive the same property of
 * the same transform share a slot, whichever clip or layer they come from. Transforms are touched
 * only when rest values are read and results written.
 */
using System.Numerics;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Animation;

/// <summary>
/// The transforms an animator drives and how they are blended. Bindings from every channel of every state's
/// clip to a slot are made once; each frame starts every slot at its rest value, lets the layers blend over
/// it in order and writes the result. A slot that no playing state animates is left to the game, after it
/// has been put back to the value it had before the animation took it.
/// </summary>
internal sealed class PoseBuffer
{
    private PoseSlot[] _slots = Array.Empty<PoseSlot>();

    // [layer][state][channel of the state's clip] → slot, or -1 when the channel's path names no descendant.
    private int[][][] _channelSlots = Array.Empty<int[][]>();
    /// <summary>
    /// Number of the latest ApplyLayer call. Slots record it beside their samples, so older samples
    /// are ignored without clearing anything. It is raised before use, so the first call has 1 and
    /// never matches the 0 of a new slot.
    /// </summary>
    private int _stamp;

    /// <summary>
    /// Replaces both tables, so rest values kept in the old slots are dropped and the next
    /// BeginFrame reads them from the transforms as they then stand. The maps follow the order of
    /// layers, states and channels at the time of the call.
    /// </summary>
    public void Bind(Transform root, AnimatorController controller)
    {
        var slotOf = new Dictionary<(Transform, ChannelProperty), int>();
        // Failed lookups are cached as null too, so a missing path is searched for and warned
        // about once per Bind, naming the first clip that uses it.
        var pathCache = new Dictionary<string, Transform?>(StringComparer.Ordinal);
        var slots = new List<PoseSlot>();
        List<AnimatorLayer> layers = controller.layerList;
        _channelSlots = new int[layers.Count][][];
        for (int l = 0; l < layers.Count; l++)
        {
            List<AnimatorState> states = layers[l].stateList;
            _channelSlots[l] = new int[states.Count][];
            for (int s = 0; s < states.Count; s++)
            {
                AnimationClip? clip = states[s].clip;
                if (clip is null)
                {
                    _channelSlots[l][s] = Array.Empty<int>();
                    continue;
                }
                int[] map = new int[clip.channelList.Count];
                for (int c = 0; c < map.Length; c++)
                {
                    ClipChannel channel = clip.channelList[c];
                    if (!pathCache.TryGetValue(channel.path, out Transform? target))
                    {
                        target = Resolve(root, channel.path);
                        pathCache.Add(channel.path, target);
                        if (target is null) Log.Warning($"Animator on '{root.gameObject.name}': clip '{clip.name}' animates '{channel.path}', which is not a descendant.");
                    }
                    if (target is null)
                    {
                        // The entry is kept so that map positions still match the clip's channel
                        // list.
                        map[c] = -1;
                        continue;
                    }
                    if (!slotOf.TryGetValue((target, channel.property), out int slot))
                    {
                        slot = slots.Count;
                        slotOf.Add((target, channel.property), slot);
                        slots.Add(new PoseSlot { target = target, property = channel.property });
                    }
                    map[c] = slot;
                }
                _channelSlots[l][s] = map;
            }
        }
        _slots = slots.ToArray();
    }

    public void BeginFrame()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            // PoseSlot is a struct, so it is taken by reference; changes to a copy would be lost.
            ref PoseSlot slot = ref _slots[i];
            if (!slot.target.gameObject.isAlive) continue;
            // After an animated frame the transform holds the blend, not its rest value. With rest
            // 0, a clip value of 10 and weight 0.5 the result is 5; reading that back as rest
            // would give 7.5 in the next frame.
            if (!slot.animatedLastFrame) slot.rest = Read(slot.target, slot.property);
            slot.value = slot.rest;
            slot.animated = false;
        }
    }

    public void ApplyLayer(LayerPlayback playback, float weight)
    {
        AnimatorState? state = playback.state;
        if (weight <= 0f || state is null) return;
        int stamp = ++_stamp;
        int[][] stateSlots = _channelSlots[playback.layer.index];
        AnimatorState? from = playback.fadingFrom;
        // Both states are sampled before either is combined, because Combine finishes a slot in
        // one visit and needs both sides of the fade by then.
        Sample(state, playback.time, stateSlots[state.index], stamp, true);
        if (from is not null) Sample(from, playback.fadingFromTime, stateSlots[from.index], stamp, false);
        float fade = playback.fadeFactor;
        Combine(stateSlots[state.index], stamp, fade, weight);
        // Reaches the slots that only the fading state animates; those shared with the current
        // state are already done.
        if (from is not null) Combine(stateSlots[from.index], stamp, fade, weight);
    }

    public void Write()
    {
        for (int i = 0; i < _slots.Length; i++)
        {
            ref PoseSlot slot = ref _slots[i];
            if (!slot.target.gameObject.isAlive) continue;
            if (slot.animated) WriteIfChanged(slot.target, slot.property, slot.value);
            else if (slot.animatedLastFrame) WriteIfChanged(slot.target, slot.property, slot.rest);
            // Once a released slot has been put back this turns false, so its rest value is read
            // afresh each frame and changes made by the game are kept.
            slot.animatedLastFrame = slot.animated;
        }
    }

    private void Sample(AnimatorState state, double time, int[] map, int stamp, bool current)
    {
        // A state without a clip has an empty map, so the clip is not null below this line.
        if (map.Length == 0) return;
        List<ClipChannel> channels = state.clip!.channelList;
        LayerPlayback.SampleTime(state, time, out float seconds, out float normalized);
        for (int c = 0; c < map.Length; c++)
        {
            int s = map[c];
            if (s < 0) continue;
            ref PoseSlot slot = ref _slots[s];
            Vector4 v = channels[c].Sample(seconds, normalized);
            if (current)
            {
                // If two channels of a clip share a slot, the later one wins.
                slot.current = v;
                slot.currentStamp = stamp;
            }
            else
            {
                slot.previous = v;
                slot.previousStamp = stamp;
            }
        }
    }

    // A slot that only one side of a fade animates fades between that side and the pose below the layer.
    private void Combine(int[] map, int stamp, float fade, float weight)
    {
        for (int c = 0; c < map.Length; c++)
        {
            int s = map[c];
            if (s < 0) continue;
            ref PoseSlot slot = ref _slots[s];
            if (slot.doneStamp == stamp) continue;
            slot.doneStamp = stamp;
            Vector4 below = slot.value;
            // For a slot that only the fading state animates, with 0 below, a fading value of 8,
            // fade 0.25 and weight 0.5, the fade gives 6 and the weight then brings the slot to 3.
            Vector4 layerValue = slot.currentStamp == stamp ? slot.current : below;
            if (fade < 1f)
            {
                Vector4 fadingValue = slot.previousStamp == stamp ? slot.previous : below;
                layerValue = PoseMath.Blend(slot.property, fadingValue, layerValue, fade);
            }
            slot.value = PoseMath.Blend(slot.property, below, layerValue, weight);
            slot.animated = true;
        }
    }

    private static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        Transform? t = root;
        foreach (string part in path.Split('/'))
        {
            t = t.Find(part);
            // One missing step fails the whole path, so no partly matched transform is ever
            // driven.
            if (t is null) return null;
        }
        return t;
    }

    private static Vector4 Read(Transform t, ChannelProperty property) => property switch
    {
        ChannelProperty.Position => PoseMath.FromVector(t.localPosition),
        ChannelProperty.Rotation => PoseMath.FromRotation(t.localRotation),
        _ => PoseMath.FromVector(t.localScale),
    };

    // Skipping unchanged values keeps a held pose from dirtying the world matrices of its subtree every frame.
    private static void WriteIfChanged(Transform t, ChannelProperty property, Vector4 v)
    {
        switch (property)
        {
            case ChannelProperty.Position:
                Vector3 p = PoseMath.ToVector(v);
                if (t.localPosition != p) t.localPosition = p;
                break;
            case ChannelProperty.Rotation:
                Quaternion q = PoseMath.ToRotation(v);
                // The comparison is by component, so q and -q count as different although they are
                // the same rotation.
                if (t.localRotation != q) t.localRotation = q;
                break;
            default:
                Vector3 k = PoseMath.ToVector(v);
                if (t.localScale != k) t.localScale = k;
                break;
        }
    }
}
