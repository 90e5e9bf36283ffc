using Gloop.Platform.Physics;

namespace Gloop.Platform.Tests.Physics;

/// <summary>Writes down every contact its object hears and can act on it, as game handlers do.</summary>
internal sealed class ContactListener : Behaviour
{
    public List<string> Heard { get; set; } = new();

    public Action<Collider>? OnTrigger { get; set; }

    public List<Collision> Collisions { get; } = new();

    protected internal override void OnTriggerEntered(Collider other)
    {
        Heard.Add($"{Owner.Name} trigger {other.Owner.Name}");
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnCollisionEntered(Collision collision)
    {
        Heard.Add($"{Owner.Name} collision {collision.Other.Owner.Name}");
        Collisions.Add(collision);
    }
}
