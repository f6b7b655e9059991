using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// One pose of an animator's bound targets, relative to their rest pose: a rotation applied after the
/// rest rotation, an offset added to the rest position and a factor on the rest scale.
/// </summary>
internal sealed class AnimationPose
{
    public Quaternion[] rotations;
    public Vector3[] positions;
    public Vector3[] scales;

    public AnimationPose(int count)
    {
        rotations = new Quaternion[count];
        positions = new Vector3[count];
        scales = new Vector3[count];
        Reset();
    }

    public int count => rotations.Length;

    public void Reset()
    {
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(positions);
        Array.Fill(scales, Vector3.One);
    }

    public void CopyFrom(AnimationPose other)
    {
        Array.Copy(other.rotations, rotations, rotations.Length);
        Array.Copy(other.positions, positions, positions.Length);
        Array.Copy(other.scales, scales, scales.Length);
    }

    /// <summary>Moves this pose toward <paramref name="to"/> by <paramref name="weight"/> (0 keeps it, 1 becomes it), for slots the mask allows.</summary>
    public void BlendToward(AnimationPose to, float weight, bool[]? mask = null)
    {
        if (weight <= 0f) return;
        bool full = weight >= 1f;
        for (int i = 0; i < rotations.Length; i++)
        {
            if (mask != null && !mask[i]) continue;
            if (full)
            {
                rotations[i] = to.rotations[i];
                positions[i] = to.positions[i];
                scales[i] = to.scales[i];
                continue;
            }
            rotations[i] = Quaternion.Slerp(rotations[i], to.rotations[i], weight);
            positions[i] = Vector3.Lerp(positions[i], to.positions[i], weight);
            scales[i] = Vector3.Lerp(scales[i], to.scales[i], weight);
        }
    }
}
