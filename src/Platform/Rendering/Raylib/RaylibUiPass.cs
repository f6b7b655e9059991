using System.Numerics;
using Platform.Core;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using UiImage = Platform.UI.Image;

namespace Platform.Rendering.Raylib;

/// <summary>
/// Draws every UI canvas over the 3D frame: root canvases by sorting order, graphics in hierarchy
/// order, with canvas-group opacity, button press scaling, and masks as scissor rectangles. Call
/// inside BeginDrawing, after the 3D pass; <see cref="Unload"/> before the window closes. Each
/// renderer owns one, with its own font and textures.
/// </summary>
public sealed partial class RaylibUiPass
{
    RaylibUiFont? _font;
    readonly RaylibTextureCache Textures = new(clampEdges: true);
    int _frame;
    float _screenHeight;
    int _activeClip = -1;
    Rect _activeClipRect;
    UiDrawList? _list;

    /// <summary>Draws the UI of <paramref name="host"/>; does nothing when it has no canvas.</summary>
    public void Draw(GameHost host)
    {
        var ui = host.FindSystem<UiSystem>();
        if (ui == null) return;
        var list = ui.PrepareDraw();
        if (list.count == 0) return;
        _frame++;
        _screenHeight = host.ScreenState.height;
        _list = list;
        if (_font == null)
        {
            var log = host.Log;
            _font = new RaylibUiFont(host, m => log.Write(LogLevel.Warning, m));
            TextMetrics.measurer = _font;
        }
        _font.Refresh();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        _activeClip = -1;
        try
        {
            var items = list.items;
            for (int i = 0; i < list.count; i++)
            {
                ref readonly var item = ref items[i];
                if (!item.draw || item.alpha <= 0.002f) continue;
                var g = item.graphic;
                if (g.isDestroyed || !g.isActiveAndEnabled) continue;
                var tint = g.color * g.tintColor;
                float a = tint.a * item.alpha;
                if (a <= 0.002f) continue;
                SetClip(item.clip);
                if (_activeClip >= 0 && (_activeClipRect.width <= 0 || _activeClipRect.height <= 0)) continue;
                try { DrawItem(in item, tint.WithAlpha(a)); }
                catch (Exception e) { host.ReportException(e); }
            }
        }
        finally
        {
            SetClip(-1);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            _list = null;
        }
        if (_frame % 120 == 0) Textures.Trim(_frame);
    }

    /// <summary>Starts preparing the UI font on a worker thread, so the first UI frame does not wait for it; needs no window.</summary>
    public static void BeginPreload(GameHost host) => RaylibUiFont.BeginPreload(host);

    /// <summary>Releases the font and textures; call before closing the window (drawing again reloads them).</summary>
    public void Unload()
    {
        Textures.Dispose();
        _font?.Dispose();
        _font = null;
        TextMetrics.UseEstimate();
    }

    void DrawItem(in UiDrawItem item, Core.Color color)
    {
        var quad = RaylibUiQuad.From(in item, _screenHeight);
        if (quad.width <= 0 && quad.height <= 0 && item.graphic is not Text) return;
        var comps = item.graphic.gameObject._components;
        Begin(ref quad);
        try
        {
            // Effects behind the graphic: a shadow is one offset copy, an outline four.
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Shadow fx || !fx.enabled || fx.isDestroyed) continue;
                var fc = fx.effectColor;
                if (fx.useGraphicAlpha) fc = fc.WithAlpha(fc.a * color.a);
                var d = fx.effectDistance;
                float dx = d.X * quad.sx, dy = -d.Y * quad.sy;
                if (fx is Outline)
                {
                    DrawGraphic(item.graphic, in quad, fc, dx, dy);
                    DrawGraphic(item.graphic, in quad, fc, -dx, dy);
                    DrawGraphic(item.graphic, in quad, fc, dx, -dy);
                    DrawGraphic(item.graphic, in quad, fc, -dx, -dy);
                }
                else DrawGraphic(item.graphic, in quad, fc, dx, dy);
            }
            DrawGraphic(item.graphic, in quad, color, 0, 0);
        }
        finally { End(in quad); }
    }

    void DrawGraphic(Graphic g, in RaylibUiQuad quad, Core.Color color, float dx, float dy)
    {
        switch (g)
        {
            case UiImage image: DrawImage(image, in quad, color, dx, dy); break;
            case Text text: DrawText(text, in quad, color, dx, dy); break;
        }
    }

    void Begin(ref RaylibUiQuad quad)
    {
        if (!quad.rotated) { quad.x0 = quad.origin.X; quad.y0 = quad.origin.Y; return; }
        quad.x0 = 0; quad.y0 = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(quad.origin.X, quad.origin.Y, 0);
        Rlgl.Rotatef(quad.angle, 0, 0, 1);
    }

    void End(in RaylibUiQuad quad)
    {
        if (!quad.rotated) return;
        Rlgl.PopMatrix();
    }

    /// <summary>Switches the scissor to mask <paramref name="clip"/> (-1 for none).</summary>
    void SetClip(int clip)
    {
        if (clip == _activeClip) return;
        _activeClip = clip;
        if (clip < 0 || _list == null) { EndScissorMode(); return; }
        _activeClipRect = _list.clips[clip];
        ApplyScissor(_activeClipRect);
    }

    /// <summary>Scissor to a rectangle in UI pixels (bottom-left origin), rounded outward to whole pixels.</summary>
    void ApplyScissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.xMin), x1 = (int)MathF.Ceiling(r.xMax);
        int yTop = (int)MathF.Floor(_screenHeight - r.yMax), yBottom = (int)MathF.Ceiling(_screenHeight - r.yMin);
        BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
    }

    RlColor ToRl(Core.Color c)
    {
        static byte B(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
        return new RlColor(B(c.r), B(c.g), B(c.b), B(c.a));
    }
}
