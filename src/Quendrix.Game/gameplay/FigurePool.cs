using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>The figures the spawner made from one template, handed out again once retired and whole.</summary>
internal sealed class FigurePool
{
    private readonly List<PooledFigure> _figures = new();

    public FigurePool(Func<Runtime, SceneObject> template) => this.template = template;

    public Func<Runtime, SceneObject> template { get; }

    /// <summary>Figures made from the template so far, in use or not.</summary>
    public int count => _figures.Count;

    public void Add(PooledFigure figure) => _figures.Add(figure);

    /// <summary>A retired figure ready to come out as new, or null when every one is in use.</summary>
    public PooledFigure? Take()
    {
        for (int i = 0; i < _figures.Count; i++)
        {
            PooledFigure f = _figures[i];
            if (f.isAlive && f.isReady) return f;
        }
        return null;
    }
}
