using Platform.Core;

namespace Platform.Physics;

/// <summary>Layer names of the current host (Unity's built-in names plus those set with <see cref="Physics.SetLayerName"/>).</summary>
public static class LayerMask
{
    static PhysicsWorld W => GameHost.Current.GetSystem<PhysicsWorld>();

    /// <summary>The layer index of <paramref name="layerName"/>, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName) => W.LayerByName(layerName);

    /// <summary>The name of <paramref name="layer"/>, or "" when it has none.</summary>
    public static string LayerToName(int layer) => W.LayerName(layer);

    /// <summary>A mask with the bits of the named layers (unknown names are skipped).</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
