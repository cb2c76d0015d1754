using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

/// <summary>The movable parts of a rifle model and their rest poses, for the rifle's animations.</summary>
public sealed class RifleRig : Behaviour
{
    public RifleDesign? design;

    /// <summary>The skin the model wears now.</summary>
    public int skin;

    public Transform? model;
    public Transform? bolt;
    public Transform? magazine;
    public Vector3 modelRest;
    public Vector3 boltRest;
    public Vector3 magazineRest;

    protected override void Awake()
    {
        model = transform.Find(RifleModel.ModelNode);
        bolt = model?.Find(RifleModel.BoltNode);
        magazine = model?.Find(RifleModel.MagazineNode);
        modelRest = model?.localPosition ?? Vector3.Zero;
        boltRest = bolt?.localPosition ?? Vector3.Zero;
        magazineRest = magazine?.localPosition ?? Vector3.Zero;
    }

    /// <summary>Places the model, bolt and magazine relative to their rest poses.</summary>
    public void Pose(Vector3 modelOffset, Vector3 modelEuler, Vector3 boltOffset, float boltLift, Vector3 magazineOffset)
    {
        if (model is not null)
        {
            model.localPosition = modelRest + modelOffset;
            model.localRotation = EulerMath.FromEuler(modelEuler);
        }

        if (bolt is not null)
        {
            bolt.localPosition = boltRest + boltOffset;
            bolt.localRotation = EulerMath.FromEuler(0f, 0f, boltLift);
        }

        if (magazine is not null)
        {
            magazine.localPosition = magazineRest + magazineOffset;
        }
    }
}
