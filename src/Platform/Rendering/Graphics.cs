namespace Platform.Rendering;

/// <summary>Full-screen copies between images.</summary>
public static class Graphics
{
    /// <summary>A plain copy of source into destination (null: the screen).</summary>
    public static void Blit(Texture? source, RenderTexture? destination) => Blit(source, destination, null, -1);

    /// <summary>
    /// Draws a full-screen quad into destination (null: the screen) through a material pass
    /// (-1: every pass in order). The source, when given, becomes the material's "_MainTex";
    /// without a source the material's own textures are all it reads.
    /// </summary>
    public static void Blit(Texture? source, RenderTexture? destination, Material? material, int pass = -1)
    {
        var system = RenderPipeline.Current;
        if (material is not null)
        {
            var passes = material.shader?.passCount ?? 1;
            if (pass >= passes || pass < -1)
            {
                system.WarnOnce(material, pass, $"Blit: material '{material.name}' has no pass {pass}; nothing drawn");
                return;
            }

            if (source is not null)
                material.SetTexture("_MainTex", source);
        }

        if (destination is not null && !destination.IsCreated() && !destination.Create())
            return;
        system.Active = destination;
        system.Device.Blit(source, destination, material, pass);
        system.Record(new RenderCommand(RenderCommandKind.Blit, system.CurrentCamera, source, destination, material, pass));
    }
}
