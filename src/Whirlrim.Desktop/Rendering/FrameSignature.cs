using System.Numerics;
using System.Runtime.InteropServices;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// Everything a picture is drawn from, written down value by value, to tell whether this frame's picture would come out
/// as the last one did. Numbers are compared bit for bit and objects by identity, so nothing is lost to a hash collision.
/// </summary>
sealed class FrameSignature
{
    List<int> numbers = new();
    List<object> references = new();
    List<int> previousNumbers = new();
    List<object> previousReferences = new();
    bool hasPrevious;

    /// <summary>Starts writing this frame's values.</summary>
    public void Begin()
    {
        numbers.Clear();
        references.Clear();
    }

    public void Add(int value) => numbers.Add(value);

    public void Add(bool value) => numbers.Add(value ? 1 : 0);

    public void Add(float value) => numbers.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Vector4 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Quaternion value) => Add(new Vector4(value.X, value.Y, value.Z, value.W));

    public void Add(Color value) => Add(value.ToVector4());

    public void Add(in Matrix4x4 value)
    {
        var copy = value;
        foreach (float f in MemoryMarshal.CreateReadOnlySpan(ref copy.M11, 16))
            Add(f);
    }

    public void Add(object value) => references.Add(value);

    /// <summary>A text by its letters, not its identity: one formatted anew each frame is still the same text.</summary>
    public void Add(string value)
    {
        numbers.Add(value.Length);
        foreach (char c in value)
            numbers.Add(c);
    }

    /// <summary>Whether what was written since <see cref="Begin"/> equals what the last kept frame wrote.</summary>
    public bool SameAsKept()
    {
        if (!hasPrevious || numbers.Count != previousNumbers.Count || references.Count != previousReferences.Count)
            return false;
        if (!CollectionsMarshal.AsSpan(numbers).SequenceEqual(CollectionsMarshal.AsSpan(previousNumbers)))
            return false;
        for (int i = 0; i < references.Count; i++)
        {
            if (!ReferenceEquals(references[i], previousReferences[i]))
                return false;
        }

        return true;
    }

    /// <summary>Keeps what was written as the frame later ones are held against.</summary>
    public void Keep()
    {
        (numbers, previousNumbers) = (previousNumbers, numbers);
        (references, previousReferences) = (previousReferences, references);
        hasPrevious = true;
    }

    /// <summary>Forgets the kept frame, so the next one is drawn whatever it holds.</summary>
    public void Forget() => hasPrevious = false;
}
