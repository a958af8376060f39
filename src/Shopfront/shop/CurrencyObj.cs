using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A collectable currency object: its collider turns off 1 to 1.5 s after it appears, and a collector on layer 6 takes it.</summary>
public class CurrencyObj : Component, ITriggerEnterHandler
{
    /// <summary>Layer of the objects that collect it.</summary>
    public const int CollectorLayer = 6;

    /// <summary>The currency it is worth.</summary>
    public CurrencyType currencyType;

    /// <summary>How much of <see cref="currencyType"/> it is worth.</summary>
    public int Num;

    /// <summary>The routine that turns the collider off.</summary>
    public Routine? routine;

    protected override void OnEnable() => routine = StartRoutine(ICloseCollider());

    protected override void OnDisable() => StopRoutine(routine);

    /// <summary>A collector entering its volume takes it: the object turns inactive.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Layer == CollectorLayer)
            GameObject.SetActive(false);
    }

    private IEnumerator ICloseCollider()
    {
        yield return new WaitForSeconds(Engine.Random.Range(1f, 1.5f));
        var collider = GetComponent<Collider>();
        if (collider is not null)
            collider.Enabled = false;
    }
}
