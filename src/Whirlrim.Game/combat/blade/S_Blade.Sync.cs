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

    /// <summary>Writes all twelve values in wire order: floats as 32 bits, flags as a byte, the two kinds as 32-bit integers.</summary>
    public void WriteFullState(BinaryWriter w)
    {
        for (int i = 0; i < SyncedCount; i++)
            WriteValue(w, (SyncedValue)i);
    }

    /// <summary>Writes the 64-bit mask and the values it flags; true when any value was written.</summary>
    public bool WriteChanges(BinaryWriter w)
    {
        w.Write(DirtyMask);
        for (int i = 0; i < SyncedCount; i++)
        {
            if ((DirtyMask & (1ul << i)) != 0)
                WriteValue(w, (SyncedValue)i);
        }

        return DirtyMask != 0;
    }

    public void ReadFullState(BinaryReader r)
    {
        for (int i = 0; i < SyncedCount; i++)
            ReadValue(r, (SyncedValue)i);
    }

    public void ReadChanges(BinaryReader r)
    {
        ulong mask = r.ReadUInt64();
        for (int i = 0; i < SyncedCount; i++)
        {
            if ((mask & (1ul << i)) != 0)
                ReadValue(r, (SyncedValue)i);
        }
    }

    /// <summary>Called on a client when the surface under the blade changes.</summary>
    public virtual void OnGroundMaterialChanged(GroundMaterial oldValue, GroundMaterial newValue)
    {
        // TODO: the networked blade plays the new surface's rolling sound on its clients.
    }

    void Set<T>(ref T field, T value, SyncedValue which)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        DirtyMask |= 1ul << (int)which;
    }

    void WriteValue(BinaryWriter w, SyncedValue which)
    {
        switch (which)
        {
            case SyncedValue.MaxHP:
                w.Write(maxHP);
                break;
            case SyncedValue.CurrentHP:
                w.Write(currentHP);
                break;
            case SyncedValue.TotalShields:
                w.Write(totalShields);
                break;
            case SyncedValue.CanDie:
                w.Write(canDie);
                break;
            case SyncedValue.Alive:
                w.Write(alive);
                break;
            case SyncedValue.MaxAttackCooldown:
                w.Write(maxAttackCooldown);
                break;
            case SyncedValue.AttackCooldown:
                w.Write(attackCooldown);
                break;
            case SyncedValue.SpecialDashCharge:
                w.Write(specialDashCharge);
                break;
            case SyncedValue.Dashing:
                w.Write(dashing);
                break;
            case SyncedValue.PartsRaritySet:
                w.Write((int)partsRaritySet);
                break;
            case SyncedValue.GroundContact:
                w.Write(groundContact);
                break;
            case SyncedValue.GroundMaterial:
                w.Write((int)groundMaterial);
                break;
        }
    }

    void ReadValue(BinaryReader r, SyncedValue which)
    {
        switch (which)
        {
            case SyncedValue.MaxHP:
                MaxHP = r.ReadSingle();
                break;
            case SyncedValue.CurrentHP:
                CurrentHP = r.ReadSingle();
                break;
            case SyncedValue.TotalShields:
                TotalShields = r.ReadSingle();
                break;
            case SyncedValue.CanDie:
                CanDie = r.ReadBoolean();
                break;
            case SyncedValue.Alive:
                Alive = r.ReadBoolean();
                break;
            case SyncedValue.MaxAttackCooldown:
                MaxAttackCooldown = r.ReadSingle();
                break;
            case SyncedValue.AttackCooldown:
                AttackCooldown = r.ReadSingle();
                break;
            case SyncedValue.SpecialDashCharge:
                SpecialDashCharge = r.ReadSingle();
                break;
            case SyncedValue.Dashing:
                Dashing = r.ReadBoolean();
                break;
            case SyncedValue.PartsRaritySet:
                PartsRaritySet = (PartRaritySet)r.ReadInt32();
                break;
            case SyncedValue.GroundContact:
                GroundContact = r.ReadBoolean();
                break;
            case SyncedValue.GroundMaterial:
                var old = groundMaterial;
                GroundMaterial = (GroundMaterial)r.ReadInt32();
                if (old != groundMaterial)
                    OnGroundMaterialChanged(old, groundMaterial);
                break;
        }
    }
}
