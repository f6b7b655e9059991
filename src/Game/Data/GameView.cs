namespace Implementations.Data;

/// <summary>The enemies' head look, chosen by remote configuration.</summary>
public enum GameView
{
    human_head = 0,
    as_head = 1,
    red_head = 2,
    red = 3,
}
