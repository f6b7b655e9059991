using System.Numerics;
using Implementations.Data;
using Platform.Core;
using Platform.Input;

namespace Game.Scenes;

/// <summary>
/// The level view's own controls: drag with the mouse to slide the plan, the up and down arrows zoom,
/// the left and right arrows step to the previous or next level (a level file that does not read is
/// named in the key and the view stays where it was).
/// </summary>
public sealed class LevelViewControls : Behaviour
{
    public Platform.Rendering.Camera? view;
    public int levelNumber = 1;
    /// <summary>Line of the key that says what went wrong on the last level step; empty while all is well.</summary>
    public Platform.UI.Text? problem;
    float _fitSize;
    Vector3 _lastPointer;

    protected override void Start() => _fitSize = view != null ? view.orthographicSize : 10f;

    protected override void Update()
    {
        if (view == null) return;
        var pointer = Input.mousePosition;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            // The plan follows the pointer: a pixel of drag is a pixel of floor.
            float perPixel = 2f * view.orthographicSize / Math.Max(1, Screen.height);
            var d = pointer - _lastPointer;
            view.transform.position -= new Vector3(d.X * perPixel, 0f, d.Y * perPixel);
        }
        _lastPointer = pointer;
        if (Input.GetKeyDown(KeyCode.UpArrow)) view.orthographicSize = MathF.Max(_fitSize * 0.2f, view.orthographicSize * 0.8f);
        if (Input.GetKeyDown(KeyCode.DownArrow)) view.orthographicSize = MathF.Min(_fitSize * 2f, view.orthographicSize * 1.25f);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Step(+1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Step(-1);
    }

    void Step(int by)
    {
        int next = (levelNumber - 1 + by + GameScenes.LevelCount) % GameScenes.LevelCount + 1;
        LevelFile level;
        try { level = LevelFileReader.Load(next); }
        catch (ConfigException e)
        {
            if (problem != null) problem.text = e.Message;
            return;
        }
        GameHost.Current.SceneManager.LoadSceneImmediate(LevelViewScene.Create(level, next));
    }
}
