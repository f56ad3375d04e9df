namespace ZizizAdizirireraDedozoz.Endoscope;

public partial class CameraEndoscope
{
    /// <summary>The view along the path, turned within the last point's look range.</summary>
    private void Look(float intensity)
    {
        var look = Quaternion.LookRotation(forwardPath, Vector3.up);
        var length = _axisSpeedLook.magnitude;
        if (length <= 0.00001f || data is null || _currentPoint < 0 || _currentPoint >= data.path.Count)
        {
            t!.rotation = look;
            return;
        }

        var axis = new Vector3(_axisSpeedLook.y, -_axisSpeedLook.x, 0f) / length;
        var angle = data.path[_currentPoint].angleSpread * intensity * 0.5f;
        t!.rotation = look * Quaternion.AngleAxis(angle, axis);
    }

    /// <summary>The travel sound fades in while the camera moves or turns and out when it stands.</summary>
    public void AudioVolume(float lastMagnitude)
    {
        if (_objectAudio is null || !EngineObject.Alive(_objectAudio) || t is null)
            return;
        var now = _axisSpeedLook.magnitude + t.position.magnitude;
        var target = Mathf.Abs(now - lastMagnitude) <= 0.0001f ? 0f : _volume;
        _objectAudio.volume = Mathf.SmoothDamp(_objectAudio.volume, target, ref _audioVelocity, 0.2f, float.PositiveInfinity, Time.deltaTime);
    }
}
