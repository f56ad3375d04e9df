/*
 * Holds one language's graphics; Apply uses whichever fits the component found beside it.
 */
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class MaterialTranslate
{
    [Serializable]
    public struct GraphicsLanguage
    {
        public int language;
        public Material? material;
        public Texture? texture;
        public Sprite? sprite;
    }
}
