namespace ZizizAdizirireraDedozoz.Viewpoints;

public partial class ViewPoint
{
    /// <summary>The entry to apply for this device class and screen: the nearest ratio within 1.0, later ties win, entry 0 otherwise.</summary>
    public int FindIdBestConfig(int idDevice, float width, float height)
    {
        var ratio = width / height;
        var best = 1f;
        var chosen = 0;
        for (var i = 0; i < _configByRatioList.Count; i++)
        {
            var entry = _configByRatioList[i];
            if (entry._idDevice != idDevice)
                continue;
            var diff = entry._aspectRatio - ratio;
            if (!(MathF.Abs(diff) <= best))
                continue; // also skips an undefined difference
            chosen = FirstEqual(entry, i);
            best = MathF.Abs(diff);
            if (diff == 0f)
                break;
        }

        return chosen;
    }

    private int FirstEqual(DataConfigByRatio entry, int index)
    {
        for (var j = 0; j < index; j++)
            if (_configByRatioList[j].Equals(entry))
                return j;
        return index;
    }

    /// <summary>Applies entry i; roll and elastic tolerance stay the station's own. An empty list keeps the station's settings.</summary>
    private void InitConfigValue(int i)
    {
        if ((uint)i >= (uint)_configByRatioList.Count)
            return;
        var c = _configByRatioList[i];
        TargetPosition = c._targetPos;
        CameraPosition = c._camPos;
        CameraPositionInitAutoSave = c._camPosInitAS;
        MinXAngle = c._minXAngle;
        MinYAngle = c._minYAngle;
        MaxXAngle = c._maxXAngle;
        MaxYAngle = c._maxYAngle;
        FieldOfView = c._fieldOfView;
        FocalLength = c._focalLenght;
        FocusOn = c._focusOnGO;
    }

    /// <summary>Authoring: a configuration from the station's live values, named as entry i.</summary>
    public DataConfigByRatio SetNewDataConfigByRatio(int i)
    {
        var name = (uint)i < (uint)_configByRatioList.Count ? _configByRatioList[i]._name : "";
        var device = (uint)i < (uint)_configByRatioList.Count ? _configByRatioList[i]._idDevice : IdDevice;
        var ratio = (uint)i < (uint)_configByRatioList.Count ? _configByRatioList[i]._aspectRatio : 0f;
        return new DataConfigByRatio(name, device, ratio, CameraPositionInitAutoSave, CameraPosition, TargetPosition, TolerenceElastic,
            MinXAngle, MaxXAngle, MinYAngle, MaxYAngle, FieldOfView, _angleZ, FocalLength, FocusOn);
    }

    /// <summary>Without linked parts the station looks at its own position.</summary>
    public void InitViewpointsPosition()
    {
        if (_partsLinked.Count == 0)
            TargetPosition = transform.position;
    }
}
