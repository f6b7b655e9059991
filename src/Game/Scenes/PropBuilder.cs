using System.Numerics;
using Implementations.Weapon;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

/// <summary>
/// Builds the office furniture of a level from primitives. Every prop but the loose box is static
/// (the renderer merges it) and carries one solid box on the props layer that ragdolls land on.
/// </summary>
public static partial class PropBuilder
{
    static readonly Color[] ChairColors =
    {
        new(0.28f, 0.38f, 0.60f), new(0.80f, 0.36f, 0.34f), new(0.30f, 0.55f, 0.45f), new(0.55f, 0.40f, 0.62f),
    };

    static readonly Color[] ScreenColors =
    {
        new(0.36f, 0.62f, 0.88f), new(0.42f, 0.78f, 0.66f), new(0.95f, 0.72f, 0.42f), new(0.70f, 0.55f, 0.90f),
    };

    /// <summary>Builds <paramref name="prop"/> standing at floor height <paramref name="floorY"/>; <paramref name="index"/> varies colours between copies.</summary>
    public static GameObject Build(LevelProp prop, float floorY, LevelMaterials mats, int index)
    {
        if (IsBreakable(prop.Kind)) return Breakable(prop, floorY, mats, index);
        bool loose = PropCatalog.IsLoose(prop.Kind);
        var root = new GameObject(prop.Kind.ToString()) { isStatic = !loose, layer = GameLayers.Props };
        root.transform.SetPositionAndRotation(new Vector3(prop.Position.X, floorY, prop.Position.Y), MathUtil.Euler(0f, prop.Yaw, 0f));
        var t = root.transform;
        switch (prop.Kind)
        {
            case PropKind.Workstation: Workstation(t, mats, prop.Color, index); break;
            case PropKind.Desk: Desk(t, mats, index, withPapers: true); break;
            case PropKind.Chair: Chair(t, mats, prop.Color ?? ChairColors[index % ChairColors.Length], Vector3.Zero, 0f); break;
            case PropKind.Plant: Plant(t, mats); break;
            case PropKind.Cabinet: Cabinet(t, mats); break;
            case PropKind.WaterCooler: WaterCooler(t, mats); break;
            case PropKind.Boxes: Boxes(t, mats, prop.Color); break;
            case PropKind.LooseBox: Box(t, mats, prop.Color, Vector3.Zero, 0f); break;
            case PropKind.LooseChair: Chair(t, mats, prop.Color ?? ChairColors[index % ChairColors.Length], Vector3.Zero, 0f); break;
            case PropKind.Printer: Printer(t, mats); break;
            case PropKind.Whiteboard: Whiteboard(t, mats); break;
            case PropKind.Sofa: Sofa(t, mats, prop.Color); break;
            case PropKind.MeetingTable: MeetingTable(t, mats, prop.Length > 0 ? prop.Length : PropCatalog.DefaultTableLength, prop.Color, index); break;
            case PropKind.Bookshelf: Bookshelf(t, mats, index); break;
            case PropKind.Partition: Partition(t, mats, prop.Length > 0 ? prop.Length : PropCatalog.DefaultPartitionLength, prop.Color); break;
        }

        var (center, size) = PropCatalog.Footprint(prop.Kind, prop.Length);
        var box = root.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        if (loose)
        {
            var body = root.AddComponent<Rigidbody>();
            body.mass = prop.Kind == PropKind.LooseChair ? 6f : 2f;
            body.angularDrag = 0.5f;
            root.AddComponent<StaffFlying>();
            // A little larger than the prop: the walking player shoves it before bumping into it.
            var reach = root.AddComponent<BoxCollider>();
            reach.isTrigger = true;
            reach.center = center;
            reach.size = size + new Vector3(0.5f, 0f, 0.5f);
        }
        return root;
    }

    /// <summary>One primitive piece of a prop, in the prop's frame; static unless its prop is loose.</summary>
    static GameObject Part(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform parent, float yaw = 0f)
    {
        var go = new GameObject(name, parent) { isStatic = parent.gameObject.isStatic, layer = parent.gameObject.layer };
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        if (yaw != 0f) go.transform.localRotation = MathUtil.Euler(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A cylinder standing on <paramref name="bottom"/> with the given diameter and height (primitive cylinders are 2 tall).</summary>
    static GameObject Cylinder(string name, Vector3 bottom, float diameter, float height, Material material, Transform parent)
        => Part(name, PrimitiveType.Cylinder, bottom + new Vector3(0f, height * 0.5f, 0f), new Vector3(diameter, height * 0.5f, diameter), material, parent);

    /// <summary>A sub-frame (a chair at a desk, a box in a stack) turned <paramref name="yaw"/> about +Y.</summary>
    static Transform Group(string name, Transform parent, Vector3 position, float yaw)
    {
        var go = new GameObject(name, parent) { isStatic = parent.gameObject.isStatic, layer = parent.gameObject.layer };
        go.transform.localPosition = position;
        go.transform.localRotation = MathUtil.Euler(0f, yaw, 0f);
        return go.transform;
    }
}
