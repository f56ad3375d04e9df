/*
 * Stores the limits, positions, lens values and focus object of one station setup and compares
 * setups by value. The operators and the object overload all go through the typed Equals, which
 * checks every field, while GetHashCode uses a subset. A new field must therefore be added to
 * Equals, but need not be hashed.
 */
namespace ZizizAdizirireraDedozoz.Viewpoints;

public partial class ViewPoint
{
    /// <summary>One configuration of a station for a device class and a screen aspect ratio.</summary>
    [Serializable]
    public struct DataConfigByRatio : IEquatable<DataConfigByRatio>
    {
        public string _name;
        public int _idDevice;
        public float _aspectRatio;
        public float _minXAngle;
        public float _minYAngle;
        public float _maxXAngle;
        public float _maxYAngle;
        public float _fieldOfView;
        public float _angleZ;
        public float _focalLenght;
        public Vector2 _tolerenceElastic;
        public Vector3 _targetPos;
        public Vector3 _camPos;
        public Vector3 _camPosInitAS;
        public SceneObject? _focusOnGO;

        /// <summary>
        /// The order differs from the fields: minimum and maximum are paired per axis here, while
        /// the fields list both minimums first. All are floats, so swapped arguments would still
        /// compile.
        /// </summary>
        public DataConfigByRatio(string name, int idDevice, float aspectRatio, Vector3 camPosInitAS, Vector3 camPos, Vector3 targetPos,
            Vector2 tolerenceElastic, float minXAngle, float maxXAngle, float minYAngle, float maxYAngle, float fieldOfView, float angleZ,
            float focalLenght, SceneObject? focusOnGO)
        {
            _name = name;
            _idDevice = idDevice;
            _aspectRatio = aspectRatio;
            _camPosInitAS = camPosInitAS;
            _camPos = camPos;
            _targetPos = targetPos;
            _tolerenceElastic = tolerenceElastic;
            _minXAngle = minXAngle;
            _maxXAngle = maxXAngle;
            _minYAngle = minYAngle;
            _maxYAngle = maxYAngle;
            _fieldOfView = fieldOfView;
            _angleZ = angleZ;
            _focalLenght = focalLenght;
            _focusOnGO = focusOnGO;
        }

        /// <summary>
        /// Floats are matched exactly, without tolerance, but Equals treats NaN as equal to NaN,
        /// unlike the == operator. The focus object counts as equal only when it is the same
        /// instance.
        /// </summary>
        public readonly bool Equals(DataConfigByRatio other) =>
            _name == other._name && _idDevice == other._idDevice && _aspectRatio.Equals(other._aspectRatio)
            && _minXAngle.Equals(other._minXAngle) && _minYAngle.Equals(other._minYAngle)
            && _maxXAngle.Equals(other._maxXAngle) && _maxYAngle.Equals(other._maxYAngle)
            && _fieldOfView.Equals(other._fieldOfView) && _angleZ.Equals(other._angleZ) && _focalLenght.Equals(other._focalLenght)
            && _tolerenceElastic.Equals(other._tolerenceElastic) && _targetPos.Equals(other._targetPos)
            && _camPos.Equals(other._camPos) && _camPosInitAS.Equals(other._camPosInitAS) && ReferenceEquals(_focusOnGO, other._focusOnGO);

        public override readonly bool Equals(object? obj) => obj is DataConfigByRatio other && Equals(other);

        /// <summary>
        /// Setups that differ only in field of view share a hash and are told apart by Equals. The
        /// fields are mutable, so changing a hashed one in a stored key would make it unfindable.
        /// </summary>
        public override readonly int GetHashCode() => HashCode.Combine(_name, _idDevice, _aspectRatio, _camPos, _targetPos);

        public static bool operator ==(DataConfigByRatio left, DataConfigByRatio right) => left.Equals(right);

        public static bool operator !=(DataConfigByRatio left, DataConfigByRatio right) => !left.Equals(right);
    }
}
