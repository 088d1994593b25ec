#!/usr/bin/env bash
# The smoke test's check of a screenshot: a PNG with at least 4 colours that each cover 0.2% of it or more,
# read with ImageMagick. Prints one line about the picture; exits non-zero when it is missing or blank.
#   bash tools/smoke-check.sh FILE
set -euo pipefail
shot="$1"
read -r format width height < <(identify -format '%m %w %h\n' "$shot" 2>/dev/null) || { echo "smoke: $shot is not an image"; exit 1; }
[ "$format" = "PNG" ] || { echo "smoke: $shot is $format, not a PNG"; exit 1; }
read -r colours visible < <(convert "$shot" -alpha off -format %c histogram:info:- \
  | awk '{ n = $1 + 0; total += n; count[NR] = n } END { for (i in count) if (count[i] >= total * 0.002) visible++; print NR, visible + 0 }') \
  || { echo "smoke: cannot read the colours of $shot"; exit 1; }
echo "smoke: ${width}x${height} PNG, $colours colours, $visible covering 0.2% or more"
if [ "$visible" -lt 4 ]; then
  echo "smoke: the screenshot is blank or nearly so"
  exit 1
fi
