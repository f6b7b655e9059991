/*
 * Furnishes the boss room with its two machines, each built from coloured primitives and wired to
 * the component that plays it. Scanner and Press place a root from the level's spots, hang points,
 * moving parts and hidden effects under it, and hand the references to BossScanner or BossPress.
 * The boss must already exist and stand in place, since both read from him. ScanSweep and
 * SlimPopUp are animation controllers made on first use and shared after that; they find their
 * targets by child name, so "Bar" and "Sheet" must keep theirs.
 */
using System.Numerics;
using Implementations.Boss;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Color = Platform.Core.Color;

namespace Game.Scenes;

public static partial class BossRoomScene
{
    /// <summary>
    /// The big office scanner: a body with a glass platen and a lid hinged at its back, the scan light,
    /// the sparks of the lid's blows, the stars of the stun and the printed sheet on the output tray.
    /// Its local −X side faces the boss, who bends over it with his head under the lid.
    /// </summary>
    static void Scanner(Transform parent, LevelFile level, LevelBossRoom room, BossComponent boss)
    {
        var at = At(level, room.Scanner);
        var bossAt = At(level, room.ScannerBoss);
        var go = new GameObject("Scanner", parent);
        // Local −X toward the boss: the lid's free end comes down on his head.
        var toBoss = Facing(at, bossAt);
        // The root is placed before its points, which are given in world space: moved afterwards,
        // it would carry them off their spots. The extra quarter turn about Y lays local −X along
        // the direction toBoss looks in.
        go.transform.SetPositionAndRotation(at, toBoss * MathUtil.Euler(0f, 90f, 0f));
        var scanner = go.AddComponent<BossScanner>();
        scanner.bossPoint = Point(go.transform, "BossPoint", bossAt, Facing(bossAt, at));
        scanner.playerPoint = Point(go.transform, "PlayerPoint", At(level, room.ScannerStand), Facing(At(level, room.ScannerStand), at));
        scanner.capsule = boss._capsuleCollider?.gameObject;

        var grey = Material.WithColor(new Color(0.88f, 0.89f, 0.91f), "Scanner Body");
        var dark = Material.WithColor(new Color(0.24f, 0.26f, 0.30f), "Scanner Trim");
        var glass = Material.WithColor(new Color(0.55f, 0.80f, 0.92f), "Scanner Glass");
        var green = Material.WithColor(new Color(0.45f, 1f, 0.55f), "Scan Light");
        var model = new GameObject("Model", go.transform);
        scanner.bossXerox = model;
        var t = model.transform;
        var body = Piece("Body", t, PrimitiveType.Cube, new Vector3(0f, 0.62f, 0f), new Vector3(1.3f, 1.24f, 1.1f), grey);
        var hull = body.AddComponent<MeshCollider>();
        hull.sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        hull.convex = true;
        Piece("Base", t, PrimitiveType.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(1.36f, 0.1f, 1.16f), dark);
        Piece("Platen", t, PrimitiveType.Cube, new Vector3(-0.05f, 1.245f, 0f), new Vector3(1.1f, 0.02f, 0.9f), glass);
        Piece("Panel", t, PrimitiveType.Cube, new Vector3(0.2f, 1.0f, 0.56f), new Vector3(0.7f, 0.3f, 0.04f), dark);
        Piece("Button", t, PrimitiveType.Sphere, new Vector3(0.42f, 1.0f, 0.59f), new Vector3(0.08f, 0.08f, 0.04f), Material.WithColor(new Color(0.2f, 0.85f, 0.35f), "Start Button"));
        Piece("Tray", t, PrimitiveType.Cube, new Vector3(0.2f, 0.7f, -0.7f), new Vector3(0.9f, 0.03f, 0.35f), dark, MathUtil.Euler(-12f, 0f, 0f));

        var cap = new GameObject("Lid", go.transform).transform;
        // This object is the hinge: it sits near the back edge and the cover reaches from 0 to
        // −1.6 in its local x, so turning this one transform about Z swings the whole lid. When
        // level, the free end is at 0.62 − 1.6 = −0.98, past the body's front at −0.65 and over
        // the boss's side.
        cap.localPosition = new Vector3(0.62f, 1.3f, 0f);
        cap.localEulerAngles = new Vector3(0f, 0f, BossScanner.LidClosed);
        Piece("Cover", cap, PrimitiveType.Cube, new Vector3(-0.8f, 0.04f, 0f), new Vector3(1.6f, 0.09f, 1.1f), grey);
        Piece("Grip", cap, PrimitiveType.Cube, new Vector3(-1.58f, 0.04f, 0f), new Vector3(0.06f, 0.12f, 0.5f), dark);
        scanner.scannerCap = cap;

        // Hangs on the lid near its free end at −1.6, so the burst moves with the blow.
        var sparks = new GameObject("Sparks", cap);
        sparks.transform.localPosition = new Vector3(-1.5f, -0.05f, 0f);
        var ps = Implementations.Weapon.WeaponEffects.Burst(sparks, new Color(1f, 0.85f, 0.3f), 22, 4f, 0.07f);
        scanner.sparksFx = ps;

        var light = new GameObject("ScanArea", go.transform);
        light.transform.localPosition = new Vector3(0f, 1.27f, 0f);
        // ScanSweep finds this piece by the path "Bar" below the animator's object. Its height,
        // from 1.26 to 1.28, clears the glass, whose top is at 1.255.
        var bar = Piece("Bar", light.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.08f, 0.02f, 0.9f), green);
        bar.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        var sweep = light.AddComponent<Animator>();
        sweep.runtimeAnimatorController = ScanSweep.Value;
        light.SetActive(false);
        scanner.scanAreaFx = light;

        // Parented to the boss, not the scanner, so the stars go with him. They are set out in the
        // local YZ plane; the quarter turn about Z stands the ring's X axis upright and so lays
        // the ring level, 1.8 above his soles.
        var stars = new GameObject("Stun", boss.transform);
        stars.transform.localPosition = new Vector3(0f, BossPrefab.Height - 0.5f, 0.5f);
        stars.transform.localRotation = MathUtil.Euler(0f, 0f, 90f);
        stars.AddComponent<RollRotator>().speed = 240f;
        var starMat = Material.WithColor(new Color(1f, 0.86f, 0.2f), "Stun Star");
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            Piece("Star", stars.transform, PrimitiveType.Sphere, new Vector3(0f, MathF.Cos(a) * 0.35f, MathF.Sin(a) * 0.35f), new Vector3(0.09f), starMat);
        }
        stars.SetActive(false);
        scanner.stunFx = stars;

        var paper = new GameObject("Paper", go.transform);
        paper.transform.localPosition = new Vector3(0.2f, 0.75f, -0.78f);
        paper.transform.localRotation = MathUtil.Euler(-12f, 0f, 0f);
        var sheet = Piece("Sheet", paper.transform, PrimitiveType.Cube, Vector3.Zero, new Vector3(0.6f, 0.01f, 0.42f), Material.WithColor(Color.white, "Paper"));
        sheet.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        var print = new Material { name = "Scanned Boss", color = Color.white };
        print.SetTexture(BossView.TextureProperty, BossFacePictures.Paint(BossFacePictures.Face.Knocked));
        // The sheet's upper face is at 0.005, so the picture at 0.007 lies just clear of it and
        // the two don't flicker. The first turn lays the quad flat, the second turns the picture
        // within its own plane.
        var photo = Piece("Print", paper.transform, PrimitiveType.Quad, new Vector3(0f, 0.007f, 0f), new Vector3(0.34f, 0.34f, 1f), print, MathUtil.Euler(90f, 0f, 0f) * MathUtil.Euler(0f, 0f, 90f));
        photo.GetComponent<MeshRenderer>()!.shadowCastingMode = ShadowCastingMode.Off;
        scanner.photoHip = photo;
        paper.SetActive(false);
        scanner.paper = paper;

        scanner.hand = Arrow(go.transform, new Vector3(-0.6f, 2.2f, 0f));
    }

    /// <summary>
    /// The roller press: a frame over two rollers at the end point, facing along the boss's way in.
    /// The flattened boss comes out beyond the rollers a little further at every hit.
    /// </summary>
    static void Press(Transform parent, LevelFile level, LevelBossRoom room, BossComponent boss)
    {
        var start = At(level, room.PressStart);
        var end = At(level, room.PressEnd);
        var go = new GameObject("Press", parent);
        // Local +Z is the boss's way in and the rollers stand at the origin, so negative z is the
        // feed side and positive z the side he comes out on. The parts below rely on this.
        go.transform.SetPositionAndRotation(end, Facing(start, end));
        var press = go.AddComponent<BossPress>();
        // Taken from where the boss stands while the press is being built; moving him later leaves
        // the point behind.
        press.bossWaitPoint = Point(go.transform, "BossWaitPoint", boss.transform.position, MathUtil.Euler(0f, 0f, 0f));
        press.bossStartPoint = Point(go.transform, "BossStartPoint", start, Facing(start, end));
        press.bossEndPoint = Point(go.transform, "BossEndPoint", end, Facing(start, end));
        var stand = At(level, room.PressStand);
        press.playerPoint = Point(go.transform, "PlayerPoint", stand, Facing(stand, (start + end) / 2));

        var steel = Material.WithColor(new Color(0.46f, 0.50f, 0.56f), "Press Steel");
        var yellow = Material.WithColor(new Color(0.98f, 0.78f, 0.16f), "Press Paint");
        var black = Material.WithColor(new Color(0.12f, 0.12f, 0.14f), "Press Roller");
        var t = go.transform;
        foreach (float side in new[] { -1f, 1f })
        {
            Piece("Post", t, PrimitiveType.Cube, new Vector3(side * 1.2f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.6f), yellow);
            Piece("Stripe", t, PrimitiveType.Cube, new Vector3(side * 1.2f, 0.3f, 0f), new Vector3(0.32f, 0.2f, 0.62f), black);
        }
        Piece("Beam", t, PrimitiveType.Cube, new Vector3(0f, 2.95f, 0f), new Vector3(2.7f, 0.3f, 0.7f), yellow);
        Piece("Bed", t, PrimitiveType.Cube, new Vector3(0f, 0.03f, 1.6f), new Vector3(2.1f, 0.06f, 3.6f), steel);
        // The feed table the boss is pushed along; the flattened copy waits inside it until it comes out.
        Piece("Feed", t, PrimitiveType.Cube, new Vector3(0f, 0.05f, -1.9f), new Vector3(2.1f, 0.1f, 3f), steel);
        // Opposite signs turn the rollers against each other, so the surfaces that face the gap
        // run the same way. The gap reaches from 0.22 + 0.18 = 0.40 up to 2.45 − 0.4 = 2.05.
        Roller(new Vector3(0f, 0.22f, 0f), 0.36f, 300f);
        Roller(new Vector3(0f, 2.45f, 0f), 0.8f, -160f);

        void Roller(Vector3 position, float diameter, float speed)
        {
            // The spin sits on an outer pivot, apart from the drum's own quarter turn that lays
            // the cylinder across the press. The band lies at the radius, since a plain drum would
            // not show that it turns.
            var pivot = new GameObject("Roller", t);
            pivot.transform.localPosition = position;
            pivot.AddComponent<RollRotator>().speed = speed;
            Piece("Drum", pivot.transform, PrimitiveType.Cylinder, Vector3.Zero, new Vector3(diameter, 1.05f, diameter), black, MathUtil.Euler(0f, 0f, 90f));
            Piece("Band", pivot.transform, PrimitiveType.Cube, new Vector3(0f, diameter * 0.5f, 0f), new Vector3(2.05f, 0.04f, 0.08f), yellow);
        }

        // The flattened copy: the boss's outline in his suit, a hand's breadth thick, lying on the bed.
        var slim = new GameObject("Slim", t);
        slim.transform.localPosition = new Vector3(0f, 0.05f, -1.45f);
        // It lies across the belt, head away from the player, so that when it springs up it faces the player's view.
        var finalSpot = slim.transform.position + go.transform.forward * (BossPress.SlimStep * 10f);
        slim.transform.rotation = Facing(stand, finalSpot);
        var sheet = new GameObject("Sheet", slim.transform).transform;
        var suit = Material.WithColor(new Color(0.22f, 0.24f, 0.30f), "Flat Suit");
        var skin = Material.WithColor(new Color(0.93f, 0.74f, 0.60f), "Flat Skin");
        // Trousers, jacket and head meet end to end along z, from −1.25 to −0.25, to 0.75, to
        // 1.25, so the copy is 2.5 long with its middle at 0. Tie and face lie a little higher to
        // show on top.
        Piece("Trousers", sheet, PrimitiveType.Cube, new Vector3(0f, 0f, -0.75f), new Vector3(0.75f, 0.03f, 1.0f), Material.WithColor(new Color(0.16f, 0.17f, 0.21f), "Flat Trousers"));
        Piece("Jacket", sheet, PrimitiveType.Cube, new Vector3(0f, 0f, 0.25f), new Vector3(1.2f, 0.03f, 1.0f), suit);
        Piece("Tie", sheet, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.12f, 0.02f, 0.7f), Material.WithColor(new Color(0.86f, 0.12f, 0.14f), "Flat Tie"));
        var face = new Material { name = "Flat Face", color = Color.white };
        face.SetTexture(BossView.TextureProperty, BossFacePictures.Paint(BossFacePictures.Face.Dizzy));
        Piece("Head", sheet, PrimitiveType.Cube, new Vector3(0f, 0f, 1.0f), new Vector3(0.5f, 0.03f, 0.5f), skin);
        Piece("Face", sheet, PrimitiveType.Quad, new Vector3(0f, 0.02f, 1.0f), new Vector3(0.46f, 0.46f, 1f), face, MathUtil.Euler(90f, 0f, 0f) * MathUtil.Euler(0f, 0f, 180f));
        var animator = slim.AddComponent<Animator>();
        animator.runtimeAnimatorController = SlimPopUp.Value;
        // PopUp is the default state, so a running animator would raise the copy at once; enabling
        // it is what starts the clip.
        animator.enabled = false;
        press.slim = slim;
        // Rides with the copy: the camera settles on the cut-out once it has sprung up.
        press.slimHit = Point(slim.transform, "SlimHit", slim.transform.position + new Vector3(0f, 1.1f, 0f), Quaternion.Identity);

        press.hand = Arrow(go.transform, new Vector3(0f, 3.5f, -2.3f));
    }

    /// <summary>A red arrow bobbing over the spot to tap at.</summary>
    static GameObject Arrow(Transform parent, Vector3 localPosition)
    {
        var go = new GameObject("Hand", parent);
        go.transform.localPosition = localPosition;
        var red = Material.WithColor(new Color(0.95f, 0.24f, 0.2f), "Hint Arrow");
        Piece("Shaft", go.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.12f, 0.2f, 0.12f), red);
        Piece("Head", go.transform, PrimitiveType.Cube, new Vector3(0f, 0.05f, 0f), new Vector3(0.26f, 0.26f, 0.26f), red, MathUtil.Euler(45f, 0f, 0f) * MathUtil.Euler(0f, 0f, 0f));
        go.SetActive(false);
        return go;
    }

    static readonly Lazy<AnimatorController> ScanSweep = new(() =>
    {
        var c = new AnimatorController("ScanSweep");
        c.AddTrigger("Play");
        var idle = new AnimationClip("Scan_Idle", 1f, loop: true);
        // Idle holds the bar at the sweep's first place, x −0.5, so the trigger starts it without
        // a jump.
        idle.SetPosition(AnimationTarget.Path("Bar"), (0f, -0.5f, 0f, 0f));
        var sweep = new AnimationClip("Scan_Sweep", 1.2f, loop: true);
        // Each key is a time, then x, y and z. The bar ends where it began, so the loop has no
        // seam.
        sweep.SetPosition(AnimationTarget.Path("Bar"), (0f, -0.5f, 0f, 0f), (0.5f, 0.5f, 0f, 0f), (1f, -0.5f, 0f, 0f));
        var sm = c.stateMachine;
        var idleState = sm.AddState("Idle", idle);
        sm.defaultState = idleState;
        var play = sm.AddState("Play", sweep);
        // No transition leads back to Idle: once triggered, the sweep repeats until something
        // outside this controller ends it.
        sm.AddAnyStateTransition(play).AddCondition(AnimatorConditionMode.If, 0f, "Play");
        return c;
    });

    static readonly Lazy<AnimatorController> SlimPopUp = new(() =>
    {
        var c = new AnimatorController("SlimPopUp");
        // Out of the press the flat boss springs up like a cardboard cut-out and wobbles.
        var pop = new AnimationClip("Slim_PopUp", 1.6f, loop: false);
        // Turning about X to around −90 stands the sheet up, head at the top. It overshoots to
        // −95, falls back to −70 and settles at −84, with tilts of 6 and −5 about Z.
        pop.SetRotation(AnimationTarget.Path("Sheet"), (0f, 0f, 0f, 0f), (0.25f, -95f, 0f, 0f), (0.4f, -70f, 0f, 0f), (0.55f, -88f, 0f, 6f), (0.75f, -80f, 0f, -5f), (1f, -84f, 0f, 0f));
        // The sheet turns about its middle, so it must rise by half its length, 2.5 / 2 = 1.25, to
        // stand on its lower edge; the 1.3 on the way gives a small hop.
        pop.SetPosition(AnimationTarget.Path("Sheet"), (0f, 0f, 0f, 0f), (0.25f, 0f, 1.3f, 0f), (1f, 0f, 1.25f, 0f));
        c.stateMachine.defaultState = c.stateMachine.AddState("PopUp", pop);
        return c;
    });
}
