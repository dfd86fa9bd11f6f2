/*
 * Keeps the scene's virtual cameras and picks the live one by scanning them on each read, so a
 * changed priority or visibility counts at the next read. With no eligible camera, Live is null.
 */
namespace Scrapyard.Platform.Cameras;

/// <summary>The virtual cameras of the running scene.</summary>
public sealed class CameraRegistry
{
    private readonly List<VirtualCamera> _cameras = [];
    private int _nextOrder;

    public IReadOnlyList<VirtualCamera> All => _cameras;

    /// <summary>The shown camera with the highest priority; of equals, the one created last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsLive && camera.Owner.IsShownInHierarchy &&
                    (live is null || camera.Priority > live.Priority || (camera.Priority == live.Priority && camera.ActivationOrder > live.ActivationOrder)))
                {
                    live = camera;
                }
            }

            return live;
        }
    }

    internal void Add(VirtualCamera camera)
    {
        // The counter only rises and Remove does not turn it back, so a later camera wins a
        // priority tie.
        camera.ActivationOrder = _nextOrder++;
        _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);
}
