using MotoCourier.Engine.Core;

namespace MotoCourier.Engine.Animation;

// States and layers: jumping and cross-fading by name or id, and reading where playback stands.
public sealed partial class Animator
{
    /// <summary>
    /// Jumps to a state at once (no blend). <paramref name="layer"/> −1 searches every layer.
    /// <paramref name="normalizedTime"/> left at negative infinity keeps the time of a state already
    /// playing and starts any other from 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Locate(StringToHash(stateName), layer, stateName, out var playbackLayer, out var state))
        {
            playbackLayer.Play(state, normalizedTime);
        }
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (Locate(stateHash, layer, null, out var playbackLayer, out var state))
        {
            playbackLayer.Play(state, normalizedTime);
        }
    }

    /// <summary>Fades from whatever plays into a state over <paramref name="duration"/> seconds, starting it at <paramref name="normalizedTimeOffset"/>.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Locate(StringToHash(stateName), layer, stateName, out var playbackLayer, out var state))
        {
            playbackLayer.CrossFade(state, duration, normalizedTimeOffset);
        }
    }

    public void CrossFade(int stateHash, float duration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (Locate(stateHash, layer, null, out var playbackLayer, out var state))
        {
            playbackLayer.CrossFade(state, duration, normalizedTimeOffset);
        }
    }

    /// <summary>The state playing on a layer (during a cross-fade, the one fading out).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        Layer(layer) is { Current: >= 0 } l ? Info(l, l.Current, l.CurrentTime) : default;

    /// <summary>The state a layer is fading into; an empty info when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        Layer(layer) is { InTransition: true } l ? Info(l, l.Next, l.NextTime) : default;

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    public bool HasState(int layer, int stateHash) => Layer(layer)?.Binding.FindState(stateHash) >= 0;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight (0…1); the base layer always plays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer != 0 && Layer(layer) is { } l)
        {
            l.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    /// <summary>The index of the layer with this name, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        var layers = CurrentPlayback()?.Layers ?? [];
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Binding.Layer.Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    public string GetLayerName(int layer) => Layer(layer)?.Binding.Layer.Name ?? "";

    private AnimatorStateInfo Info(LayerPlayback layer, int state, float normalizedTime)
    {
        var binding = layer.Binding.States[state];
        return new AnimatorStateInfo(binding.State, normalizedTime, binding.Length(playback!.Parameters), binding.Loop);
    }

    private LayerPlayback? Layer(int index)
    {
        if (CurrentPlayback() is not { } current)
        {
            WarnNoController();
            return null;
        }

        if ((uint)index < (uint)current.Layers.Length)
        {
            return current.Layers[index];
        }

        if (FirstWarning("layer", index))
        {
            Log.Warning($"Animator on '{Name}': controller '{controller!.Name}' has no layer {index}.");
        }

        return null;
    }

    private bool Locate(int hash, int layer, string? name, out LayerPlayback playbackLayer, out int state)
    {
        playbackLayer = null!;
        state = -1;
        if (CurrentPlayback() is not { } current)
        {
            WarnNoController();
            return false;
        }

        if (layer != -1)
        {
            if (Layer(layer) is not { } only)
            {
                return false;
            }

            playbackLayer = only;
            state = only.Binding.FindState(hash);
        }
        else
        {
            foreach (var l in current.Layers)
            {
                playbackLayer = l;
                state = l.Binding.FindState(hash);
                if (state >= 0)
                {
                    break;
                }
            }
        }

        if (state >= 0)
        {
            return true;
        }

        if (name is null ? FirstWarning("state", hash) : FirstWarning("state", name))
        {
            var where = layer == -1 ? "any layer" : $"layer {layer}";
            Log.Warning($"Animator on '{Name}': no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' in {where}.");
        }

        return false;
    }
}
