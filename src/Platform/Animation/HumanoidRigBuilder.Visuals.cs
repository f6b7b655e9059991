/*
 * Gives a finished humanoid skeleton its visible body by hanging scaled primitive meshes on the
 * bones. Build calls Dress once the bones are registered, because the parts are parented to those
 * bones and limb sizes are read from their stored info. Dress creates the materials, then Head and
 * Limb work out shapes; Main records one mesh per bone as its visual, and Part creates the
 * objects. Sizes and offsets are written in bone-local units for the reference height, and Part
 * alone multiplies them by s.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Animation;

public static partial class HumanoidRigBuilder
{
    /// <summary>Hangs primitive meshes on the bones: shirt torso and sleeves, trousers, shoes, skin head and hands, a face, hair and a tie.</summary>
    static void Dress(HumanoidRig rig, HumanoidLook look, float s)
    {
        // One material instance per colour is shared by its parts and stored on the rig, so
        // changing it there recolours them together. The tie and hair materials exist even when
        // the look leaves those parts out.
        var skin = Material.WithColor(look.skin, "Skin");
        var shirt = Material.WithColor(look.shirt, "Shirt");
        var trousers = Material.WithColor(look.trousers, "Trousers");
        var shoes = Material.WithColor(look.shoes, "Shoes");
        var hair = Material.WithColor(look.hair, "Hair");
        var tie = Material.WithColor(look.tieColor, "Tie");
        var features = Material.WithColor(look.features, "Features");
        rig.skinMaterial = skin;
        rig.shirtMaterial = shirt;
        rig.trousersMaterial = trousers;
        rig.shoesMaterial = shoes;
        rig.hairMaterial = hair;
        rig.tieMaterial = tie;
        rig.featuresMaterial = features;
        float g = look.girth;

        // Girth widens the torso in x and z but not in y, so a stocky body keeps its height. Neck,
        // head, hands and feet take no girth, matching the radii that Build stores.
        Main(rig, HumanBone.Hips, PrimitiveType.Sphere, new(0f, 0.01f, 0f), new(0.34f * g, 0.24f, 0.25f * g), trousers, s);
        Main(rig, HumanBone.Spine, PrimitiveType.Sphere, new(0f, 0.075f, 0.005f * g), new(0.33f * g, 0.33f, 0.245f * g), shirt, s);
        Main(rig, HumanBone.Chest, PrimitiveType.Capsule, new(0f, 0.12f, 0f), new(0.40f * g, 0.17f, 0.24f * g), shirt, s);
        Main(rig, HumanBone.Neck, PrimitiveType.Capsule, new(0f, 0.045f, 0f), new(0.09f, 0.06f, 0.09f), skin, s);
        Head(rig, look, skin, hair, features, s);

        Limb(rig, HumanBone.LeftUpperArm, shirt, s);
        Limb(rig, HumanBone.LeftLowerArm, shirt, s);
        Limb(rig, HumanBone.RightUpperArm, shirt, s);
        Limb(rig, HumanBone.RightLowerArm, shirt, s);
        Main(rig, HumanBone.LeftHand, PrimitiveType.Sphere, new(0f, -0.07f, 0.005f), new(0.07f, 0.15f, 0.05f), skin, s);
        Main(rig, HumanBone.RightHand, PrimitiveType.Sphere, new(0f, -0.07f, 0.005f), new(0.07f, 0.15f, 0.05f), skin, s);
        Limb(rig, HumanBone.LeftUpperLeg, trousers, s);
        Limb(rig, HumanBone.LeftLowerLeg, trousers, s);
        Limb(rig, HumanBone.RightUpperLeg, trousers, s);
        Limb(rig, HumanBone.RightLowerLeg, trousers, s);
        Main(rig, HumanBone.LeftFoot, PrimitiveType.Cube, new(0f, -0.04f, 0.06f), new(0.10f, 0.08f, 0.27f), shoes, s);
        Main(rig, HumanBone.RightFoot, PrimitiveType.Cube, new(0f, -0.04f, 0.06f), new(0.10f, 0.08f, 0.27f), shoes, s);

        var chest = rig.GetBone(HumanBone.Chest)!;
        // A collar band keeps the neck from looking pasted onto the shirt.
        Part(chest, "Collar", PrimitiveType.Cylinder, new(0f, 0.255f, 0f), new(0.13f, 0.02f, 0.12f), shirt, s);
        if (look.tie)
        {
            // The chest is 0.24 * g deep, so its front lies near 0.12 * g; scaling this offset
            // with girth keeps the tie on the shirt.
            float front = 0.118f * g;
            Part(chest, "TieKnot", PrimitiveType.Cube, new(0f, 0.215f, front + 0.004f), new(0.045f, 0.04f, 0.025f), tie, s);
            // The tilt grows with girth: zero at 1, and -3 about X at 1.5.
            Part(chest, "Tie", PrimitiveType.Cube, new(0f, 0.07f, front), new(0.055f, 0.26f, 0.015f), tie, s, MathUtil.Euler(-6f * (g - 1f), 0f, 0f));
        }
    }

    static void Head(HumanoidRig rig, HumanoidLook look, Material skin, Material hair, Material features, float s)
    {
        var head = rig.GetBone(HumanBone.Head)!;
        // Local z of the face in reference units; each shape must set it to suit its own depth, or
        // the features sink in or float.
        float front;
        switch (look.headShape)
        {
            case HeadShape.Boxy:
                Main(rig, HumanBone.Head, PrimitiveType.Cube, new(0f, 0.13f, 0f), new(0.22f, 0.25f, 0.23f), skin, s);
                front = 0.115f;
                if (look.hasHair) Part(head, "Hair", PrimitiveType.Cube, new(0f, 0.245f, -0.01f), new(0.235f, 0.045f, 0.245f), hair, s);
                break;
            case HeadShape.Tall:
                Main(rig, HumanBone.Head, PrimitiveType.Capsule, new(0f, 0.13f, 0f), new(0.21f, 0.13f, 0.22f), skin, s);
                front = 0.11f;
                if (look.hasHair) Part(head, "Hair", PrimitiveType.Sphere, new(0f, 0.215f, -0.012f), new(0.215f, 0.12f, 0.225f), hair, s);
                break;
            default:
                Main(rig, HumanBone.Head, PrimitiveType.Sphere, new(0f, 0.13f, 0.005f), new(0.23f, 0.27f, 0.245f), skin, s);
                // Less than the sphere's foremost point (0.005 + 0.245 / 2 = 0.1275), since the
                // surface curves back towards the eyes.
                front = 0.112f;
                if (look.hasHair) Part(head, "Hair", PrimitiveType.Sphere, new(0f, 0.185f, -0.012f), new(0.245f, 0.19f, 0.255f), hair, s);
                break;
        }
        // Face: eyes, brows, nose and mouth sit on the front surface.
        Part(head, "Eye_L", PrimitiveType.Sphere, new(-0.045f, 0.15f, front), new(0.034f, 0.04f, 0.025f), features, s);
        Part(head, "Eye_R", PrimitiveType.Sphere, new(0.045f, 0.15f, front), new(0.034f, 0.04f, 0.025f), features, s);
        // A bald look keeps its brows, coloured like the features.
        Part(head, "Brow_L", PrimitiveType.Cube, new(-0.046f, 0.185f, front), new(0.05f, 0.011f, 0.012f), look.hasHair ? hair : features, s);
        Part(head, "Brow_R", PrimitiveType.Cube, new(0.046f, 0.185f, front), new(0.05f, 0.011f, 0.012f), look.hasHair ? hair : features, s);
        Part(head, "Nose", PrimitiveType.Sphere, new(0f, 0.118f, front + 0.012f), new(0.035f, 0.045f, 0.04f), skin, s);
        Part(head, "Mouth", PrimitiveType.Cube, new(0f, 0.075f, front - 0.004f), new(0.065f, 0.012f, 0.012f), features, s);
    }

    /// <summary>A capsule from the joint to the next one, a little longer so neighbouring parts overlap at the joint.</summary>
    static void Limb(HumanoidRig rig, HumanBone bone, Material material, float s)
    {
        var info = rig.GetBoneInfo(bone);
        // The stored radius already includes height scale and girth; dividing by s removes only
        // the scale, so girth survives.
        float r = info.radius / s; // back to reference units; Part scales again
        float len = info.length / s;
        float d = 2f * r;
        // No rotation is passed, so this suits bones running along Y; the feet point along Z and
        // get cubes instead. An upper arm of length 0.28 and radius 0.055 is centred 0.14 down
        // with y scale 0.1675, which on a capsule two units tall spans 0.335.
        Main(rig, bone, PrimitiveType.Capsule, info.direction * (len * 0.5f), new(d, (len + r) * 0.5f, d), material, s);
    }

    static void Main(HumanoidRig rig, HumanBone bone, PrimitiveType type, Vector3 position, Vector3 scale, Material material, float s)
    {
        var visual = Part(rig.GetBone(bone)!, "visual", type, position, scale, material, s);
        // Only this mesh is what GetVisual returns; hair, face, collar and tie are plain children
        // of their bone.
        rig.SetVisual(bone, visual);
    }

    static Transform Part(Transform bone, string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, float s, Quaternion? rotation = null)
    {
        var go = new GameObject(name, bone);
        go.transform.SetLocalPositionAndRotation(position * s, rotation ?? Quaternion.Identity);
        // The scale goes on the part and not the bone, so child bones do not inherit it.
        go.transform.localScale = scale * s;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go.transform;
    }
}
