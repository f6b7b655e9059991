using Platform.Core;

namespace App;

/// <summary>
/// A fingerprint of the running game: every object of every loaded scene (name, active flag, local pose),
/// the clock and the time scale. Two runs with one seed and one input agree on it frame by frame; the
/// headless report prints the last one so runs in separate processes can be compared too.
/// </summary>
public static class StateHash
{
    public static ulong Of(GameHost host, List<GameObject>? scratch = null)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        void Walk(Transform t)
        {
            Mix((ulong)t.gameObject.name.Length);
            Mix(t.gameObject.activeSelf ? 1UL : 2UL);
            var p = t.localPosition;
            var r = t.localRotation;
            Mix(BitConverter.SingleToUInt32Bits(p.X)); Mix(BitConverter.SingleToUInt32Bits(p.Y)); Mix(BitConverter.SingleToUInt32Bits(p.Z));
            Mix(BitConverter.SingleToUInt32Bits(r.X)); Mix(BitConverter.SingleToUInt32Bits(r.Y)); Mix(BitConverter.SingleToUInt32Bits(r.Z)); Mix(BitConverter.SingleToUInt32Bits(r.W));
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        var roots = scratch ?? new List<GameObject>();
        roots.Clear();
        host.SceneManager.GetAllRoots(roots);
        Mix((ulong)roots.Count);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i].transform);
        Mix(BitConverter.DoubleToUInt64Bits(host.TimeState.time));
        Mix(BitConverter.SingleToUInt32Bits(host.TimeState.timeScale));
        return h;
    }
}
