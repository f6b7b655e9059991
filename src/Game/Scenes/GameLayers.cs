using Platform.Physics;

namespace Game.Scenes;

/// <summary>
/// The physics layers of the game's objects and which of them ignore each other. The weapon
/// strikes the enemies' ragdoll parts but passes through their animated bodies and the player's own
/// body; ragdolls land on floors, props and the default layer.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    /// <summary>The player rig's body and trigger.</summary>
    public const int Player = 8;
    /// <summary>The colliders of the held weapon.</summary>
    public const int Weapon = 9;
    /// <summary>The enemies' animated bodies.</summary>
    public const int Enemy = 10;
    /// <summary>The parts of the enemies' puppets.</summary>
    public const int Ragdoll = 11;
    /// <summary>Trigger zones of the enemies (walk zone, hit handler).</summary>
    public const int EnemyTrigger = 12;
    /// <summary>Furniture and loose office objects.</summary>
    public const int Props = 13;
    /// <summary>Walkable floors.</summary>
    public const int Floor = 14;
    /// <summary>Objects thrown by enemies (mugs, staplers, the stress ball).</summary>
    public const int Thrown = 15;
    /// <summary>The trigger at the player's soles: it touches floors only.</summary>
    public const int PlayerFeet = 16;

    /// <summary>Names the layers and sets the ignore matrix for the current host's physics world.</summary>
    public static void Configure()
    {
        Physics.SetLayerName(Player, "Player");
        Physics.SetLayerName(Weapon, "Weapon");
        Physics.SetLayerName(Enemy, "Enemy");
        Physics.SetLayerName(Ragdoll, "Ragdoll");
        Physics.SetLayerName(EnemyTrigger, "EnemyTrigger");
        Physics.SetLayerName(Props, "Props");
        Physics.SetLayerName(Floor, "Floor");
        Physics.SetLayerName(Thrown, "Thrown");
        Physics.SetLayerName(PlayerFeet, "PlayerFeet");
        for (int layer = 0; layer < 32; layer++)
            if (layer != Floor) Physics.IgnoreLayerCollision(PlayerFeet, layer);

        Physics.IgnoreLayerCollision(Weapon, Player);
        Physics.IgnoreLayerCollision(Weapon, Enemy);
        // The blade is swung through the floor and walls when the player aims low; it must not snag.
        Physics.IgnoreLayerCollision(Weapon, Floor);
        Physics.IgnoreLayerCollision(Weapon, Default);
        Physics.IgnoreLayerCollision(Weapon, Weapon);
        // A ragdoll thrown back at the camera would otherwise be stopped by (and shove) the player's capsule.
        Physics.IgnoreLayerCollision(Player, Ragdoll);
        Physics.IgnoreLayerCollision(Player, Enemy);
        // The animated body walks on the navigation mesh; its own puppet must not push it around.
        Physics.IgnoreLayerCollision(Enemy, Ragdoll);
        Physics.IgnoreLayerCollision(Enemy, Enemy);
        Physics.IgnoreLayerCollision(EnemyTrigger, EnemyTrigger);
        Physics.IgnoreLayerCollision(EnemyTrigger, Floor);
        Physics.IgnoreLayerCollision(EnemyTrigger, Props);
        Physics.IgnoreLayerCollision(EnemyTrigger, Ragdoll);
        Physics.IgnoreLayerCollision(EnemyTrigger, Enemy);
        // Thrown objects fly through the player (their arrival is timed) and past the walking bodies;
        // struck back they must still reach the puppets, and the hit handlers must see them coming.
        Physics.IgnoreLayerCollision(Thrown, Player);
        Physics.IgnoreLayerCollision(Thrown, Enemy);
        Physics.IgnoreLayerCollision(Thrown, Thrown);
    }
}
