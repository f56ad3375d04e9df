/*
 * Runs the rendering asset loaders against real files in a temporary content folder. The
 * constructor lays out the folders, registers the loaders on a store and writes two header-only
 * images; each test then adds its own material, mesh or scene text and checks the loaded object
 * and the log. Broken single values or lines are expected to be skipped with a warning, while a
 * file that is unusable as a whole loads as null with an error. The last test leaves the store
 * aside and plays a scene from the same folder in a headless host, which is disposed before the
 * folder is deleted.
 */
using Platform.Assets;
using Platform.Hosting;
using Platform.Logging;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tests.Maths;
using PhysicsApi = Platform.Physics.Physics;

namespace Platform.Tests.Rendering;

public sealed class RenderingAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so the Guid gives each case its own folder and
    /// files such as bad.png cannot leak from one case to the next.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-render-" + Guid.NewGuid().ToString("N"));
    private readonly AssetStore store;

    public RenderingAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "textures"));
        Directory.CreateDirectory(Path.Combine(root, "content", "materials"));
        Directory.CreateDirectory(Path.Combine(root, "content", "meshes"));
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        store = new AssetStore(Path.Combine(root, "content"));
        // Has to come before the Load calls below, which depend on the loaders registered here.
        RenderingAssets.Register(store);
        File.WriteAllBytes(Content("textures/wood.png"), Png(64, 32));
        File.WriteAllBytes(Content("textures/photo.jpg"), Jpeg(300, 200));
    }

    public void Dispose() => Directory.Delete(root, true);

    private string Content(string relative) => Path.Combine(root, "content", relative);

    /// <summary>
    /// Builds a signature plus one size chunk: 8 signature bytes, 4 of length, 4 of type, 13 of
    /// data and 4 of checksum make 33. Bytes after the height stay zero, checksum included, so
    /// these tests hold only while the loader takes the size without verifying the rest.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        // PNG stores its numbers big-endian: a width of 64 becomes 0, 0, 0, 64 at offset 16, and
        // the height follows at offset 20.
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    /// <summary>
    /// The frame header holds height before width, both big-endian, so 300 by 200 is written as 00
    /// C8 01 2C. The segment in front has length 6, counting its own two length bytes and the four
    /// letters; a reader must step over it by that length to reach the size.
    /// </summary>
    private static byte[] Jpeg(int w, int h) => new byte[]
    {
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', (byte)'I', (byte)'F', // a short application segment first
        0xFF, 0xC0, 0x00, 0x0B, 0x08, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 0x01, 0x01, 0x11, 0x00,
        0xFF, 0xD9,
    };

    [Fact]
    public void Images_give_their_size_from_the_header_and_share_one_texture_whatever_type_is_asked()
    {
        var png = store.Load<Texture2D>("textures/wood.png")!;
        Assert.Equal((64, 32), (png.width, png.height));
        // Leaving out the extension and asking for the base type must still reach the same cached
        // object.
        Assert.Same(png, store.Load<Texture>("textures/wood"));
        var jpg = store.Load<Texture2D>("textures/photo.jpg")!;
        Assert.Equal((300, 200), (jpg.width, jpg.height));
        var sprite = store.Load<Sprite>("textures/wood.png")!;
        Assert.Same(png, sprite.texture);
        // The pivot is in pixels, here the middle of the 64 by 32 image.
        Assert.Equal(new Vector2(32, 16), sprite.pivot);
    }

    /// <summary>
    /// The cases in turn: too short for a signature, a PNG whose first chunk has the wrong name, a
    /// JPEG that reaches its scan data before any frame header, and a JPEG segment whose stated
    /// length of 0x7FFF runs far past the end of the file.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'X', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 1, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0, 2 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x7F, 0xFF })]
    public void A_broken_image_loads_as_nothing_with_an_error(byte[] bytes)
    {
        // The capture has to be in place before the load, or the error would be missed.
        using var log = new LogCapture();
        File.WriteAllBytes(Content("textures/bad.png"), bytes);
        Assert.Null(store.Load<Texture2D>("textures/bad.png"));
        Assert.True(log.Contains("not a readable PNG or JPEG", LogLevel.Error));
    }

    [Fact]
    public void A_material_file_sets_shader_values_textures_tiling_and_offsets()
    {
        // The text holds a comment line and a trailing comma after the last entry, so the loader
        // must read it more leniently than strict JSON.
        File.WriteAllText(Content("materials/wood.mat.json"), """
            {
              // designers write these by hand
              "shader": "Custom/Wood",
              "floats": {"_Glossiness": 0.25},
              "ints": {"_Mode": 2},
              "colors": {"_Color": [1, 0.5, 0], "_EmissionColor": {"r": 0, "g": 1, "b": 0, "a": 0.5}},
              "vectors": {"_Wind": [1, 2, 3, 4]},
              "textures": {"_MainTex": "textures/wood.png", "_Detail": null},
              "tiling": {"_MainTex": [2, 3]},
              "offsets": {"_MainTex": [0.5, 0]},
            }
            """);
        var m = store.Load<Material>("materials/wood")!;
        Assert.Equal("Custom/Wood", m.shader.name);
        Assert.Equal(0.25f, m.GetFloat("_Glossiness"));
        Assert.Equal(2, m.GetInt("_Mode"));
        // Three numbers are enough for a colour; the missing alpha becomes 1. The next assertion
        // covers the object form with named channels.
        Assert.Equal(new Color(1, 0.5f, 0, 1), m.color);
        Assert.Equal(new Color(0, 1, 0, 0.5f), m.GetColor("_EmissionColor"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Wind"));
        Assert.Same(store.Load<Texture2D>("textures/wood.png"), m.mainTexture);
        // A null texture entry still defines the property, which differs from leaving the entry
        // out: HasProperty is true although the texture is null.
        Assert.True(m.HasProperty("_Detail"));
        Assert.Null(m.GetTexture("_Detail"));
        Assert.Equal(new Vector2(2, 3), m.mainTextureScale);
        Assert.Equal(new Vector2(0.5f, 0), m.mainTextureOffset);
        // Just the last extension is dropped, so wood.mat.json gives "wood.mat".
        Assert.Equal("wood.mat", m.name);
    }

    [Fact]
    public void Unreadable_material_values_are_skipped_and_a_texture_outside_the_content_is_refused()
    {
        using var log = new LogCapture();
        // Each entry is broken in its own way: text where a number belongs, a colour with one
        // channel, a texture path that climbs out of the content folder, and a section that is a
        // number. The valid _B among them must still arrive.
        File.WriteAllText(Content("materials/odd.mat.json"), """
            {"floats": {"_A": "high", "_B": 1}, "colors": {"_Color": [1]}, "textures": {"_MainTex": "../../secret.png"}, "tiling": 5}
            """);
        var m = store.Load<Material>("materials/odd.mat.json")!;
        // No shader is named in the file, so the default one is used.
        Assert.Equal(Shader.DefaultName, m.shader.name);
        Assert.False(m.HasProperty("_A"));
        Assert.Equal(1f, m.GetFloat("_B"));
        Assert.False(m.HasProperty("_Color"));
        Assert.Null(m.mainTexture);
        Assert.True(log.Contains("'_A'", LogLevel.Warning));
        Assert.True(log.Contains("refused", LogLevel.Error));
        Assert.True(log.Contains("\"tiling\" is not an object", LogLevel.Warning));

        // With an array at the root there is nothing to salvage, so the load gives null instead of
        // a material with defaults.
        File.WriteAllText(Content("materials/list.mat.json"), "[1, 2]");
        Assert.Null(store.Load<Material>("materials/list"));
        Assert.True(log.Contains("not a JSON object", LogLevel.Error));
    }

    [Fact]
    public void An_obj_file_becomes_a_left_handed_mesh_with_sub_meshes_per_material()
    {
        using var log = new LogCapture();
        // Negative indices count back from the latest vertex: with four read, -4, -2 and -1 mean
        // 1, 3 and 4. The face naming vertex 99 and the "v nonsense" line are the two unreadable
        // lines.
        File.WriteAllText(Content("meshes/panel.obj"), """
            # a square facing +z in the file's right-handed space, and a triangle in a second material
            v -0.5 -0.5 0
            v 0.5 -0.5 0
            v 0.5 0.5 0
            v -0.5 0.5 0
            vt 0 0
            vt 1 0
            vt 1 1
            vt 0 1
            vn 0 0 1
            usemtl front
            f 1/1/1 2/2/1 3/3/1 4/4/1
            usemtl back
            f -4//1 -2//1 -1//1
            f 1/1/1 2/2/1 99/1/1
            v nonsense
            """);
        var mesh = store.Load<Mesh>("meshes/panel")!;
        Assert.Equal(2, mesh.subMeshCount);
        // The four-cornered face is split into two triangles, hence six indices; the rejected face
        // adds none to the second sub-mesh.
        Assert.Equal(6, mesh.GetTriangles(0).Length);
        Assert.Equal(3, mesh.GetTriangles(1).Length);
        Assert.True(log.Contains("2 line(s) could not be read", LogLevel.Warning));

        // Mirrored in x, and still facing its normal: clockwise seen from +z.
        var p = mesh.vertices;
        var t = mesh.GetTriangles(0);
        // The file's first corner is (-0.5, -0.5, 0); only its x changes sign.
        MathAssert.Near(new Vector3(0.5f, -0.5f, 0), p[t[0]]);
        MathAssert.Near(Vector3.forward, mesh.normals[0]);
        // Mirroring alone would turn the face round: the mirrored edges (-1, 0, 0) and (-1, 1, 0)
        // have a cross product with z = -1. The result is positive only if the loader also
        // reverses the corner order.
        var face = Vector3.Cross(p[t[1]] - p[t[0]], p[t[2]] - p[t[0]]);
        Assert.True(Vector3.Dot(face, Vector3.forward) > 0f);
        MathAssert.Near(new Vector3(1, 1, 0), mesh.bounds.size);
    }

    /// <summary>
    /// The cases cover Windows line ends; tabs, indents, a surplus fourth number and Unicode
    /// spaces; short or non-finite vertices and malformed faces; and mixed corner forms. The vertex
    /// count follows distinct corners, not "v" lines: in the last case "1/" has no texture
    /// coordinate or normal, so it becomes a fourth vertex beside "1/1/1" before "2/x" spoils the
    /// line.
    /// </summary>
    [Theory]
    [InlineData("v 0 0 0\r\nv 1 0 0\r\nv 0 1 0\r\nf 1 2 3\r\n", 3, 0)]
    [InlineData("v\t0\t0\t0 7\nv 1 0 0\n  v 0 1 0\nf\t1 2\u00a03\u2003\n# f 1 2 3\n", 3, 0)]
    [InlineData("v 0 0\nv 1 0 NaN\nv 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2\nf 1/1/1/1 2 3\nf 1 2 3", 3, 4)]
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 9\nf -3 -2 -1\n", 3, 1)] // the corners read before a bad one stay
    [InlineData("v 0 0 0\nv 1 0 0\nv 0 1 0\nvt 0 0\nvn 0 0 1\nf 1/1/1 2//1 3/1\nf 1/ 2/x 3\n", 4, 1)]
    public void Obj_lines_are_read_word_by_word_and_bad_ones_counted(string text, int vertices, int bad)
    {
        using var log = new LogCapture();
        File.WriteAllText(Content("meshes/lines.obj"), text);

        var mesh = store.Load<Mesh>("meshes/lines.obj")!;

        // Each text holds exactly one good face, so three indices are expected however many lines
        // are rejected.
        Assert.Equal((vertices, 3), (mesh.vertices.Length, mesh.GetTriangles(0).Length));
        // Bad lines are added up into one log entry per file, and a file without any logs nothing.
        Assert.Equal(bad == 0 ? 0 : 1, log.Entries.Count);
        Assert.Equal(bad == 0 ? 0 : 1, log.Count(bad + " line(s) could not be read"));
    }

    [Fact]
    public void An_obj_file_without_faces_loads_as_nothing()
    {
        using var log = new LogCapture();
        // Vertices alone make no mesh; this is an error for the whole file, not a skipped line.
        File.WriteAllText(Content("meshes/empty.obj"), "v 0 0 0\n");
        Assert.Null(store.Load<Mesh>("meshes/empty.obj"));
        Assert.True(log.Contains("no faces", LogLevel.Error));
    }

    [Fact]
    public void A_scene_draws_primitives_with_material_assets_and_its_colliders_are_hit()
    {
        // The host takes its first scene from this list, so it must be written before the host is
        // created.
        File.WriteAllText(Content("build.json"), """{"scenes": ["Demo"]}""");
        File.WriteAllText(Content("materials/red.mat.json"), """{"colors": {"_Color": [1, 0, 0, 1]}}""");
        File.WriteAllText(Content("scenes/Demo.scene.json"), """
            {"objects": [
              {"name": "Camera", "tag": "MainCamera", "position": [0, 0, -10],
               "components": [{"type": "Platform.Rendering.Camera", "fields": {"fieldOfView": 40, "backgroundColor": {"r": 0, "g": 0, "b": 0, "a": 1}}}]},
              {"name": "Crate", "position": [0, 0, 0], "rotation": [0, 45, 0],
               "components": [
                 {"type": "Platform.Rendering.MeshFilter", "fields": {"primitive": "Cube"}},
                 {"type": "Platform.Rendering.MeshRenderer", "fields": {"sharedMaterials": [{"$asset": "materials/red.mat.json"}]}},
                 {"type": "Platform.Physics.BoxCollider", "fields": {"size": {"x": 1, "y": 1, "z": 1}}}]},
              {"name": "Sun", "components": [{"type": "Platform.Rendering.Light", "fields": {"type": 1, "intensity": 2}}]}
            ]}
            """);
        using var host = new HeadlessHost(Path.Combine(root, "content"));
        host.LoadFirstScene().Step();

        var world = host.Runtime.Rendering;
        var cam = Camera.main!;
        Assert.Equal(40f, cam.fieldOfView);
        var crate = Assert.Single(world.Renderers);
        Assert.Equal(Color.red, crate.sharedMaterial!.color);
        // The primitive name in the scene must resolve to the shared built-in mesh, not to a new
        // cube.
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Cube), crate.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(LightType.Directional, Assert.Single(world.Lights).type);

        // Projects the world origin to the screen and casts back through that point, so the ray
        // runs along the camera's axis into the crate.
        Assert.True(PhysicsApi.Raycast(cam.ScreenPointToRay(host.ScreenPointOf(Vector3.zero)), out var hit));
        Assert.Equal("Crate", hit.collider!.name);
        // Turned by 45 degrees, the unit cube points an edge at the camera, √0.5 ≈ 0.707 in front
        // of its centre. The camera is 10 away and the ray starts at the near plane: a near
        // distance of 0.3, say, would give 10 - 0.3 - 0.707 = 8.993.
        Assert.Equal(10f - cam.nearClipPlane - MathF.Sqrt(0.5f), hit.distance, 3); // from the near plane
    }
}
