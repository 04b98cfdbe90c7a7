namespace Whirlrim.Engine.Physics;

// Events wait in a queue and are told after the step. Handlers may deactivate or remove anything, so each event checks
// that its receiver is still live and still the same activation of the collider it was meant for.
public sealed partial class PhysicsWorld
{
    // Events raised by handlers are told in the same dispatch, up to this many rounds.
    const int MaxDispatchRounds = 8;

    List<PhysicsEvent> pending = new();
    List<PhysicsEvent> dispatching = new();

    void Queue(EventKind kind, Collider receiver, Collider other, in Contact contact)
    {
        if (receiver.registered)
            pending.Add(new PhysicsEvent(kind, receiver, receiver.epoch, other, contact));
    }

    void QueueTrigger(EventKind kind, Collider receiver, Collider other)
    {
        Queue(kind, receiver, other, default);
        Queue(kind, other, receiver, default);
    }

    void Dispatch()
    {
        for (int round = 0; round < MaxDispatchRounds && pending.Count > 0; round++)
        {
            (pending, dispatching) = (dispatching, pending);
            foreach (var e in dispatching)
                Deliver(e);
            dispatching.Clear();
        }
    }

    static void Deliver(in PhysicsEvent e)
    {
        var receiver = e.Receiver;
        if (!receiver.registered || receiver.epoch != e.Epoch || receiver.IsGone)
            return;
        DeliverTo(receiver.Object, e);
        if (receiver.attachedTo?.Object is { } bodyObject && bodyObject != receiver.Object)
            DeliverTo(bodyObject, e);
    }

    static void DeliverTo(SceneObject o, in PhysicsEvent e)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (e.Kind)
                {
                    case EventKind.ContactBegin:
                        c.OnContactBegin(e.Contact);
                        break;
                    case EventKind.ContactEnd:
                        c.OnContactEnd(e.Other);
                        break;
                    case EventKind.TriggerEnter:
                        c.OnTriggerEnter(e.Other);
                        break;
                    case EventKind.TriggerExit:
                        c.OnTriggerExit(e.Other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{c.GetType().Name}.{e.Kind} on {o.Name}");
            }
        }
    }
}

enum EventKind
{
    ContactBegin,
    ContactEnd,
    TriggerEnter,
    TriggerExit,
}

readonly record struct PhysicsEvent(EventKind Kind, Collider Receiver, int Epoch, Collider Other, Contact Contact);
