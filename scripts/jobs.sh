# Sourced by ./test and ./dev. Each job runs in a process group of its own, so that Ctrl-C or a kill of the script ends it with
# everything that it started, however deep.

JOBS=()
# Steps that ended but whose groups may still hold what they left running, such as a build's compiler servers: a stop ends
# those too.
DONE_JOBS=()
JOB_PATIENCE=10 # tenths of a second that a job has to end politely before it is killed

start_job() {
  set -m
  "$@" &
  JOBS+=($!)
  set +m
}

# A step that the script waits for, run as a job all the same: bash holds a signal back until a command in the foreground ends,
# and a build could keep a stop waiting for a minute.
run_job() {
  start_job "$@"
  local status=0
  wait "${JOBS[-1]}" || status=$?
  DONE_JOBS+=("${JOBS[-1]}")
  unset 'JOBS[-1]'
  return $status
}

any_job_left() {
  local job
  for job in "${JOBS[@]}" "${DONE_JOBS[@]}"; do kill -0 -- "-$job" 2>/dev/null && return 0; done
  return 1
}

end_jobs() {
  local job tries
  for job in "${JOBS[@]}" "${DONE_JOBS[@]}"; do kill -TERM -- "-$job" 2>/dev/null || true; done
  for ((tries = 0; tries < JOB_PATIENCE; tries++)); do
    any_job_left || return 0
    sleep 0.1
  done
  for job in "${JOBS[@]}" "${DONE_JOBS[@]}"; do kill -KILL -- "-$job" 2>/dev/null || true; done
}

trap 'end_jobs; exit 130' INT
trap 'end_jobs; exit 143' TERM
trap 'end_jobs; exit 129' HUP
