using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Tests.Physics;

/// <summary>Writes every trigger call its object receives, with the step it came in, to one shared list.</summary>
internal sealed class ContactJournal : Component
{
    public List<(long Step, string Call)> Lines { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Write("enter", other);

    protected internal override void OnTriggerStay(Collider other) => Write("stay", other);

    protected internal override void OnTriggerExit(Collider other) => Write("exit", other);

    private void Write(string call, Collider other) =>
        Lines.Add((Engine.Physics().StepCount, $"{Object.Name} {call} {other.Object.Name}"));
}
