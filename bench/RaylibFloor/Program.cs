/*
 * Draws a fixed scene with plain Raylib calls and prints the average cost of a frame. Main reads
 * the options, opens the window, loads shader, meshes, textures, fonts and the shape list, then
 * loops: film image into a render texture, 3-D shapes, HUD. The first frames are a warm-up that
 * the averages leave out. Window creation must come before the loading, since Raylib needs its
 * graphics context for that.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace RaylibFloor;

/// <summary>
/// Bare Raylib-cs drawing of what the demo scene shows (its 16 shapes lit by one light, the film
/// quad fed by a render texture, the HUD panel's texts and quads), timed like the game's
/// --bench-frames report, so the game's window frame can be compared with the floor.
/// usage: RaylibFloor [--frames N] [--msaa] [--content DIR] [--scene NAME] [--screenshot FILE.png]
/// </summary>
public static unsafe class Program
{
    /// <summary>
    /// The attribute and matrix names are the ones Raylib looks up by default when it loads a
    /// shader; renaming one would leave it unbound, with no error here.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Diffuse light from one direction plus a constant ambient part. lightDir points the way the
    /// light travels, hence the minus sign: a face looking straight at the light gets the full
    /// lambert of 1, one turned away gets 0.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float lambert = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(base.rgb * (ambient + lightColor * lambert), base.a);
        }
        """;

    public static int Main(string[] args)
    {
        var frames = 600;
        var msaa = false;
        string? shot = null;
        var scene = "Workshop";
        // Five levels up from the output folder leads out of the usual bin/configuration/framework
        // folders, the project and bench to the repository root.
        var content = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content");
        // Options that take a value consume the next argument through ++i. An option left without
        // its value at the end is ignored, as are unknown arguments.
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--screenshot" && i + 1 < args.Length)
                shot = args[++i];
            else if (args[i] == "--msaa")
                msaa = true;
            else if (args[i] == "--content" && i + 1 < args.Length)
                content = args[++i];
            else if (args[i] == "--scene" && i + 1 < args.Length)
                scene = args[++i];
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(1280, 720, "Raylib floor");
        // Zero means no frame cap; with one, the measured frame time would include Raylib's
        // waiting.
        Raylib.SetTargetFPS(0);

        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var light = Vector3.Normalize(new Vector3(0.3f, -1f, -0.4f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(0.9f, 0.86f, 0.79f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), new Vector3(0.32f, 0.33f, 0.36f), ShaderUniformDataType.Vec3);

        // Fit is applied before a shape's world matrix to bring Raylib's mesh to the expected
        // pose. The cylinder is generated from y = 0 up to 2, so moving it by -1 centres it. The
        // quad is a plane facing +Y, which the quarter turn about X makes face +Z.
        var meshes = new Dictionary<string, (Mesh Mesh, Matrix4x4 Fit)>
        {
            ["Cube"] = (Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity),
            ["Sphere"] = (Raylib.GenMeshSphere(0.5f, 16, 16), Matrix4x4.Identity),
            ["Cylinder"] = (Raylib.GenMeshCylinder(0.5f, 2f, 16), Matrix4x4.CreateTranslation(0, -1, 0)),
            ["Plane"] = (Raylib.GenMeshPlane(10, 10, 1, 1), Matrix4x4.Identity),
            ["Quad"] = (Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2)),
        };

        var film = Raylib.LoadRenderTexture(64, 64);
        // Ordinal order makes the film follow its file names. The folder must hold at least one
        // image, because the loop takes the index modulo the count, at 12 images per second: with
        // 8 images, second 1.5 shows index 18 % 8 = 2.
        var filmFrames = Directory.GetFiles(Path.Combine(content, "videos", "demo"), "*.png").Order(StringComparer.Ordinal).Select(Raylib.LoadTexture).ToArray();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Keeps the default material's white texture before the loop starts replacing it, so
        // shapes without a film show their plain colour.
        var white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        var shapes = SceneMeshes.Read(content, scene);

        var gear = Raylib.LoadTexture(Path.Combine(content, "ui", "gear.png"));
        var latinText = new[] { "Machines · · Машина", "Поверните шестерню.", "Press the button · · Нажмите кнопку", "Press · · Нажать" };
        var cjkText = new[] { "機械", "歯車を回してください。", "ボタンを押す", "押す" };
        var latin = LoadFont("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", latinText);
        var cjk = LoadFont("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", cjkText);

        // The target is the position plus a viewing direction of about unit length, so moving the
        // camera means changing both vectors.
        var camera = new Camera3D(new Vector3(1.6f, 1.75f, 2.1f), new Vector3(1.6f - 0.575f, 1.75f - 0.242f, 2.1f - 0.781f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        // A fifth of the run, at most 60 frames: 600 frames give 60, 100 give 20, and fewer than 5
        // give none.
        var warmUp = Math.Min(60, frames / 5);
        long start = 0, drawTicks = 0;
        var cpuStart = TimeSpan.Zero;
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            // Both clocks start at the first counted frame, so loading and warm-up don't enter the
            // averages.
            if (f == warmUp)
            {
                start = Stopwatch.GetTimestamp();
                cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            }

            // The film's texture first, then the window.
            var image = filmFrames[(int)(Raylib.GetTime() * 12) % filmFrames.Length];
            Raylib.BeginTextureMode(film);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(0, 0, 64, 64), Vector2.Zero, 0, Color.White);
            Raylib.EndTextureMode();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(140, 158, 179, 255));
            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginMode3D(camera);
            foreach (var s in shapes)
            {
                var (mesh, fit) = meshes[s.Primitive];
                // Maps is a pointer, so this writes into the material that DrawMesh receives
                // below. Colour components are expected from 0 to 1; a cast to byte doesn't clamp
                // larger ones.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(s.Color.X * 255), (byte)(s.Color.Y * 255), (byte)(s.Color.Z * 255), (byte)(s.Color.W * 255));
                // Quads show the film drawn earlier in this frame; the other shapes must be set
                // back to white, as the material is reused.
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Primitive == "Quad" ? film.Texture : white;
                // System.Numerics multiplies row vectors, so fit * World applies the fit first;
                // the transpose turns the result into the layout Raylib expects.
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(fit * s.World));
            }

            Raylib.EndMode3D();
            // Flushes what is still batched, so that its cost falls within the 3-D timing rather
            // than in the HUD that follows.
            Rlgl.DrawRenderBatchActive();
            // Adds up the time spent issuing the draw calls on the CPU; the GPU may still be
            // working on them when it is read.
            if (f >= warmUp)
                drawTicks += Stopwatch.GetTimestamp() - drawStart;

            DrawHud(gear, latin, cjk, latinText, cjkText);
            if (shot is not null && f == warmUp)
            {
                // The HUD's quads and texts may still sit in the batch, so they are flushed before
                // the screen is read, and this happens before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                Raylib.TakeScreenshot(shot);
            }
            Raylib.EndDrawing();
        }

        var counted = frames - warmUp;
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds / counted;
        // Processor time of the whole process, summed over its threads, so it can exceed the wall
        // time per frame.
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / counted;
        var ic = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ic, "floor: {0} frames after {1} warm-up: frame {2:F2} ms, cpu {3:F2} ms per frame, anti-aliasing {4}", counted, warmUp, wall, cpu, msaa ? "4x" : "off"));
        // The elapsed time from 0 to drawTicks turns the summed stopwatch ticks into milliseconds.
        Console.WriteLine(string.Format(ic, "floor: 3-D pass draw {0:F2} ms per frame", Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds / counted));
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawHud(Texture2D gear, Font latin, Font cjk, string[] latinText, string[] cjkText)
    {
        Raylib.DrawRectangle(24, 24, 440, 200, new Color(18, 20, 28, 199));
        Raylib.DrawTexturePro(gear, new Rectangle(0, 0, gear.Width, gear.Height), new Rectangle(40, 40, 48, 48), Vector2.Zero, 0, new Color(255, 209, 127, 255));
        // These four arrays run parallel to the texts: entry i gives the size and place of text i
        // in both scripts, so a fifth text needs a fifth entry in each.
        int[] sizes = { 28, 22, 18, 22 };
        int[] ys = { 44, 100, 190, 655 };
        int[] xs = { 100, 100, 100, 1050 };
        int[] cjkXs = { 360, 360, 360, 1190 };
        for (var i = 0; i < latinText.Length; i++)
        {
            Raylib.DrawTextEx(latin, latinText[i], new Vector2(xs[i], ys[i]), sizes[i], 0, Color.RayWhite);
            Raylib.DrawTextEx(cjk, cjkText[i], new Vector2(cjkXs[i], ys[i]), sizes[i], 0, Color.RayWhite);
        }

        Raylib.DrawRectangle(40, 160, 400, 14, new Color(40, 44, 52, 255));
        // The bar's filled part, drawn over its track: 260 of 400 pixels, or 65 %.
        Raylib.DrawRectangle(40, 160, 260, 14, new Color(89, 199, 140, 255));
        Raylib.DrawRectangle(1040, 640, 200, 56, new Color(230, 140, 46, 255));
    }

    /// <summary>
    /// Falls back to Raylib's built-in font when the file is missing, so the run continues on
    /// machines without it.
    /// </summary>
    private static Font LoadFont(string path, string[] texts)
    {
        if (!File.Exists(path))
            return Raylib.GetFontDefault();
        // Loads just the characters that occur in the texts, once each, which keeps the glyph
        // atlas small. Runes rather than chars keep surrogate pairs together; new HUD text must be
        // in the array passed here to get its glyphs.
        var codepoints = texts.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value).Distinct().ToArray();
        return Raylib.LoadFontEx(path, 32, codepoints, codepoints.Length);
    }
}
