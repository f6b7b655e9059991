/*
 * Checks how materials are shared, copied and turned into the state used for drawing. A renderer
 * hands out the common material through sharedMaterial and makes a private copy when material is
 * first read. Named properties and the shader feed drawState, which combines them into colour,
 * texture, lighting and transparency. Global shader values live in the current host, so the last
 * test switches between two hosts.
 */
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Assigns through sharedMaterial, so the renderer holds the very object passed in and no copy
    /// exists yet.
    /// </summary>
    static MeshRenderer MakeRenderer(Material shared)
    {
        var go = new GameObject("Box");
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Primitive(PrimitiveType.Cube);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Material_gives_each_renderer_its_own_copy_on_first_access()
    {
        var shared = Material.WithColor(Color.red, "Red");
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // Reading material is what makes the copy and puts it in the renderer, so from here on
        // a.sharedMaterial returns the copy too.
        var own = a.material;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal("Red (Instance)", own.name);
    }

    [Fact]
    public void Assigning_a_shared_material_again_ends_the_copy()
    {
        var shared = new Material();
        var r = MakeRenderer(shared);
        // The read matters for its effect: it replaces the shared material with a copy, which the
        // next assignment must undo.
        var copy = r.material;
        r.sharedMaterial = shared;
        Assert.Same(shared, r.sharedMaterial);
        Assert.NotSame(copy, r.material); // a fresh copy of the newly assigned one
    }

    [Fact]
    public void Copies_carry_every_named_property_and_stay_independent()
    {
        var tex = new Texture2D(2, 2);
        var m = new Material(Shader.Find("Custom/Trail"));
        m.SetColor("_TintColor", new Color(1, 0.5f, 0));
        m.SetFloat("_Length", 0.7f);
        m.SetTexture("_Texture", tex);

        var copy = new Material(m);
        // Changed after copying, so a store shared by both materials would show up as 0.1 in the
        // first one.
        copy.SetFloat("_Length", 0.1f);

        Assert.Equal(0.7f, m.GetFloat("_Length"));
        Assert.Equal(0.1f, copy.GetFloat("_Length"));
        Assert.Equal(new Color(1, 0.5f, 0), copy.GetColor("_TintColor"));
        // The copy refers to the same texture object; the picture itself is not duplicated.
        Assert.Same(tex, copy.GetTexture("_Texture"));
        Assert.Same(m.shader, copy.shader);
        Assert.True(copy.HasProperty("_Length"));
        Assert.False(copy.HasProperty("_Missing"));
        // _Color counts as present although it was never set here, unlike the unknown name above.
        Assert.True(copy.HasProperty("_Color"));
    }

    [Fact]
    public void Draw_state_combines_tint_alpha_and_texture_slots()
    {
        var face = new Texture2D(4, 4);
        var m = Material.WithColor(new Color(0.5f, 1f, 1f));
        m.SetColor("_TintColor", new Color(1f, 0.5f, 1f));
        m.SetTexture("_Texture", face);
        // The two colours multiply channel by channel: 0.5 * 1, 1 * 0.5 and 1 * 1, with alpha
        // staying 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), m.drawState.color);
        Assert.Same(face, m.drawState.texture);
        Assert.False(m.drawState.transparent);

        // The float scales the colour's alpha, 1 * 0.25, and a result below 1 is enough to make
        // the material transparent.
        m.SetFloat("_Alpha", 0.25f);
        Assert.Equal(0.25f, m.drawState.color.a, 4);
        Assert.True(m.drawState.transparent);
    }

    [Theory]
    [InlineData("Standard", false, false)]
    [InlineData("Unlit/Color", true, false)]
    [InlineData("Legacy Shaders/Transparent/Diffuse", false, true)]
    [InlineData("Particles/Additive", true, true)]
    public void Shader_names_decide_lighting_and_queue(string shader, bool unlit, bool transparent)
    {
        var m = new Material(Shader.Find(shader));
        Assert.Equal(unlit, m.drawState.unlit);
        Assert.Equal(transparent, m.drawState.transparent);
        // A queue set by hand overrides what the shader's name implies, so even the two
        // transparent shaders become opaque.
        m.renderQueue = 2000;
        Assert.False(m.drawState.transparent);
    }

    [Fact]
    public void Version_moves_only_when_a_value_changes()
    {
        var m = new Material();
        // Stores the value before the version is noted, so the second identical call changes
        // nothing and must leave the version alone.
        m.SetFloat("_Alpha", 1f);
        int v = m.version;
        m.SetFloat("_Alpha", 1f);
        Assert.Equal(v, m.version);
        m.color = Color.green;
        Assert.NotEqual(v, m.version);
    }

    [Fact]
    public void Global_shader_values_belong_to_their_host()
    {
        Shader.SetGlobalFloat("Intensity", 0.5f);
        Assert.Equal(0.5f, Shader.GetGlobalFloat("Intensity"));
        // Creating a host makes it current, so the next read goes to its own empty set of globals
        // and gives 0.
        using var other = new GameHost();
        Assert.Equal(0f, Shader.GetGlobalFloat("Intensity"));
        // Going back to the first host must bring its value back, which shows that the second host
        // hid it and did not erase it.
        _host.MakeCurrent();
        Assert.Equal(0.5f, Shader.GetGlobalFloat("Intensity"));
    }
}
