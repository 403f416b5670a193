/*
 * Holds one nullable picture for each UIIcon value; Resources.GetIcon picks the set by the
 * configured edition, then returns the matching field, so a new picture needs a case there too.
 */
using Quendrix.Engine.Rendering;

namespace StandardAssets;

public sealed partial class Resources
{
    /// <summary>One edition's ten icon pictures.</summary>
    public sealed class Icons
    {
        public Texture? ad;
        public Texture? shop;
        public Texture? @lock;
        public Texture? settings;
        public Texture? haptic;
        public Texture? sound;
        public Texture? back;
        public Texture? restart;
        public Texture? alert;
        public Texture? x;
        public Texture? soundOff;
        public Texture? hapticOff;
        public Texture? pause;
    }
}
