using System.Numerics;
using Implementations.Enemies;
using Implementations.Player;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Puppet;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class PlayerPrefab
{
    /// <summary>Mass of the dummy's thrown body, kg: with the launch impulse it flies about 2.5 m/s up and back.</summary>
    const float DummyMass = 40f;

    static readonly HumanoidLook PlayerLook = HumanoidLook.Default with
    {
        shirt = new Color(0.36f, 0.50f, 0.78f),
        trousers = new Color(0.22f, 0.24f, 0.30f),
        skin = new Color(0.96f, 0.78f, 0.64f),
        tie = false,
    };

    /// <summary>
    /// The dummy of the player's body: hidden under the rig until the player is killed, then thrown.
    /// Body (DeadBody, Rigidbody, CapsuleCollider, Animator) carries the rig; its puppet follows it
    /// pinned, then goes limp.
    /// </summary>
    static FakeBody BuildFakeBody(Transform root)
    {
        var go = new GameObject("FakeBody", root);
        var fake = go.AddComponent<FakeBody>();
        var bodyGo = new GameObject("Body", go.transform) { layer = GameLayers.Enemy };
        var rig = HumanoidRigBuilder.Build(bodyGo.transform, PlayerLook, 1.78f);
        var animator = bodyGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyAnimatorControllerFactory.Shared;
        var rb = bodyGo.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = DummyMass;
        rb.angularDrag = 0.5f;
        var capsule = bodyGo.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.92f, 0f);
        capsule.height = 1.7f;
        capsule.radius = 0.27f;
        var dead = bodyGo.AddComponent<DeadBody>();
        dead._fakeBody = fake;
        var puppet = HumanoidPuppetBuilder.Build(rig, go.transform, new PuppetBuildSettings { name = "Puppet", layer = GameLayers.Ragdoll });
        puppet.pinWeight = 1f;
        fake.puppet = puppet;
        fake.FakeBodyAnimator = animator;
        return fake;
    }
}
