using Whirlrim.Engine.Net;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// The twelve values a match sends of each blade. Every write goes through a setter that marks the value's bit only when
// it really changes, so single-player fights follow the same rule and a change message carries only what moved.
public partial class S_Blade
{
    /// <summary>The value's bit in <see cref="DirtyMask"/>; the order is the wire order and never changes.</summary>
    public enum SyncedValue
    {
        MaxHP,
        CurrentHP,
        TotalShields,
        CanDie,
        Alive,
        MaxAttackCooldown,
        AttackCooldown,
        SpecialDashCharge,
        Dashing,
        PartsRaritySet,
        GroundContact,
        GroundMaterial,
    }

    const int SyncedCount = 12;

    float maxHP = 1f;
    float currentHP;
    float totalShields;
    bool canDie = true;
    bool alive = true;
    float maxAttackCooldown = 1f;
    float attackCooldown;
    float specialDashCharge;
    bool dashing;
    PartRaritySet partsRaritySet;
    bool groundContact;
    GroundMaterial groundMaterial = GroundMaterial.Concrete;

    /// <summary>One bit per synchronised value written with a new value since the mask was last cleared.</summary>
    public ulong DirtyMask { get; private set; }

    public float MaxHP { get => maxHP; set => Set(ref maxHP, value, SyncedValue.MaxHP); }

    public float CurrentHP { get => currentHP; set => Set(ref currentHP, value, SyncedValue.CurrentHP); }

    /// <summary>The stacks of all shield buffs, recomputed every frame.</summary>
    public float TotalShields { get => totalShields; set => Set(ref totalShields, value, SyncedValue.TotalShields); }

    /// <summary>False while the blade is invulnerable.</summary>
    public bool CanDie { get => canDie; set => Set(ref canDie, value, SyncedValue.CanDie); }

    public bool Alive { get => alive; set => Set(ref alive, value, SyncedValue.Alive); }

    public float MaxAttackCooldown { get => maxAttackCooldown; set => Set(ref maxAttackCooldown, value, SyncedValue.MaxAttackCooldown); }

    /// <summary>Seconds before the next dash; ready at 0 or less.</summary>
    public float AttackCooldown { get => attackCooldown; set => Set(ref attackCooldown, value, SyncedValue.AttackCooldown); }

    /// <summary>0 to 1; the special dash is ready at 1.</summary>
    public float SpecialDashCharge { get => specialDashCharge; set => Set(ref specialDashCharge, value, SyncedValue.SpecialDashCharge); }

    /// <summary>Changes only in the frame step, so both sides of one collision see the same value.</summary>
    public bool Dashing { get => dashing; set => Set(ref dashing, value, SyncedValue.Dashing); }

    public PartRaritySet PartsRaritySet { get => partsRaritySet; set => Set(ref partsRaritySet, value, SyncedValue.PartsRaritySet); }

    public bool GroundContact { get => groundContact; set => Set(ref groundContact, value, SyncedValue.GroundContact); }

    public GroundMaterial GroundMaterial { get => groundMaterial; set => Set(ref groundMaterial, value, SyncedValue.GroundMaterial); }

    public void ClearDirty() => DirtyMask = 0;

    /// <summary>Every synchronised value's bit: what a new copy of the blade is sent.</summary>
    public const ulong AllSynced = (1ul << SyncedCount) - 1;

    /// <summary>Writes all twelve values in wire order: floats as 32 bits, flags as a byte, the two kinds as 32-bit integers.</summary>
    public void WriteFullState(BinaryWriter w) => WriteThrough(w, AllSynced);

    /// <summary>Writes the 64-bit mask and the values it flags; true when any value was written.</summary>
    public bool WriteChanges(BinaryWriter w)
    {
        w.Write(DirtyMask);
        WriteThrough(w, DirtyMask);
        return DirtyMask != 0;
    }

    public void ReadFullState(BinaryReader r) => ReadThrough(r, AllSynced);

    public void ReadChanges(BinaryReader r) => ReadThrough(r, r.ReadUInt64());

    /// <summary>Writes the values whose bits are in <paramref name="mask"/>, in bit order.</summary>
    public void WriteSynced(NetWriter w, ulong mask)
    {
        for (int i = 0; i < SyncedCount; i++)
        {
            if ((mask & (1ul << i)) != 0)
                WriteValue(w, (SyncedValue)i);
        }
    }

    /// <summary>Reads what <see cref="WriteSynced"/> wrote for the same mask; a new surface runs its change handler.</summary>
    public void ReadSynced(NetReader r, ulong mask)
    {
        for (int i = 0; i < SyncedCount; i++)
        {
            if ((mask & (1ul << i)) != 0)
                ReadValue(r, (SyncedValue)i);
        }
    }

    // The stream forms share the wire's encoding (both little-endian), so they go through the same writer.
    void WriteThrough(BinaryWriter w, ulong mask)
    {
        var net = new NetWriter();
        WriteSynced(net, mask);
        w.Write(net.Written);
    }

    void ReadThrough(BinaryReader r, ulong mask)
    {
        int size = 0;
        for (int i = 0; i < SyncedCount; i++)
        {
            if ((mask & (1ul << i)) != 0)
                size += SizeOf((SyncedValue)i);
        }

        ReadSynced(new NetReader(r.ReadBytes(size)), mask);
    }

    static int SizeOf(SyncedValue which) => which is SyncedValue.CanDie or SyncedValue.Alive or SyncedValue.Dashing
        or SyncedValue.GroundContact ? 1 : 4;

    /// <summary>Called on a client when the surface under the blade changes.</summary>
    public virtual void OnGroundMaterialChanged(GroundMaterial oldValue, GroundMaterial newValue)
    {
        // Only a client hears a synchronised surface, so the networked blade plays its rolling sound; an offline blade
        // picks its sound in its own ground test.
    }

    void Set<T>(ref T field, T value, SyncedValue which)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        DirtyMask |= 1ul << (int)which;
    }

    void WriteValue(NetWriter w, SyncedValue which)
    {
        switch (which)
        {
            case SyncedValue.MaxHP:
                w.WriteFloat(maxHP);
                break;
            case SyncedValue.CurrentHP:
                w.WriteFloat(currentHP);
                break;
            case SyncedValue.TotalShields:
                w.WriteFloat(totalShields);
                break;
            case SyncedValue.CanDie:
                w.WriteBool(canDie);
                break;
            case SyncedValue.Alive:
                w.WriteBool(alive);
                break;
            case SyncedValue.MaxAttackCooldown:
                w.WriteFloat(maxAttackCooldown);
                break;
            case SyncedValue.AttackCooldown:
                w.WriteFloat(attackCooldown);
                break;
            case SyncedValue.SpecialDashCharge:
                w.WriteFloat(specialDashCharge);
                break;
            case SyncedValue.Dashing:
                w.WriteBool(dashing);
                break;
            case SyncedValue.PartsRaritySet:
                w.WriteInt((int)partsRaritySet);
                break;
            case SyncedValue.GroundContact:
                w.WriteBool(groundContact);
                break;
            case SyncedValue.GroundMaterial:
                w.WriteInt((int)groundMaterial);
                break;
        }
    }

    void ReadValue(NetReader r, SyncedValue which)
    {
        switch (which)
        {
            case SyncedValue.MaxHP:
                MaxHP = r.ReadFloat();
                break;
            case SyncedValue.CurrentHP:
                CurrentHP = r.ReadFloat();
                break;
            case SyncedValue.TotalShields:
                TotalShields = r.ReadFloat();
                break;
            case SyncedValue.CanDie:
                CanDie = r.ReadBool();
                break;
            case SyncedValue.Alive:
                Alive = r.ReadBool();
                break;
            case SyncedValue.MaxAttackCooldown:
                MaxAttackCooldown = r.ReadFloat();
                break;
            case SyncedValue.AttackCooldown:
                AttackCooldown = r.ReadFloat();
                break;
            case SyncedValue.SpecialDashCharge:
                SpecialDashCharge = r.ReadFloat();
                break;
            case SyncedValue.Dashing:
                Dashing = r.ReadBool();
                break;
            case SyncedValue.PartsRaritySet:
                PartsRaritySet = (PartRaritySet)r.ReadInt();
                break;
            case SyncedValue.GroundContact:
                GroundContact = r.ReadBool();
                break;
            case SyncedValue.GroundMaterial:
                var old = groundMaterial;
                GroundMaterial = (GroundMaterial)r.ReadInt();
                if (old != groundMaterial)
                    OnGroundMaterialChanged(old, groundMaterial);
                break;
        }
    }
}
